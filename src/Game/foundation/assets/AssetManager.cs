namespace Kickway.Game.Foundation.Assets;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;

/// <summary>
/// Names and loads the game's configuration texts and outfit materials. A configuration copy in the data
/// folder's "config" folder wins over the shipped table; a missing material is replaced by "Materials/Lock".
/// Materials are made once and shared by reference.
/// </summary>
public sealed class AssetManager : Singleton<AssetManager>
{
    public const string OverrideFolder = "config";
    public const string LockMaterialPath = GameConstants.MATERIAL_PATH + "Lock";

    /// <summary>Where shipped configuration texts come from; set before the manager is added. None: the build's config folder.</summary>
    public ConfigSource? ShippedSource;

    /// <summary>The material catalogue file; set before the manager is added. None: the build's assets/materials.json.</summary>
    public string? MaterialCataloguePath;

    private MaterialCatalogue? _catalogue;

    private MaterialCatalogue Catalogue => _catalogue ??= MaterialCatalogue.LoadFile(MaterialCataloguePath ?? MaterialCatalogue.ShippedPath);

    /// <summary>
    /// The text of "config/&lt;nameFile&gt;.json" in the data folder when it exists, else the shipped text at
    /// <paramref name="path"/>; none when neither exists. <paramref name="nameFile"/> names a file inside that
    /// folder only: a name with a folder separator or "..", or an empty name, never reaches the disk.
    /// </summary>
    public string? LoadConfig(string path, string nameFile)
    {
        string? overridePath = OverridePathOf(nameFile);
        if (overridePath is not null && File.Exists(overridePath))
        {
            try
            {
                return File.ReadAllText(overridePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Configuration copy '{overridePath}' cannot be read, using the shipped table: {e.Message}");
            }
        }

        return (ShippedSource ?? ShippedConfigFiles.Read)(path, nameFile);
    }

    /// <summary>The material at "Materials/&lt;code&gt;"; the locked material when there is none; none when that is missing too.</summary>
    public Material? LoadMaterial(string path)
    {
        if (TryFind(path, out var material)) return material;
        Log.Warning($"Material '{path}' not found; using '{LockMaterialPath}'.");
        if (TryFind(LockMaterialPath, out var locked)) return locked;
        Log.Warning($"Material '{LockMaterialPath}' not found either; drawing without a material.");
        return null;
    }

    private bool TryFind(string path, out Material material)
    {
        material = null!;
        if (string.IsNullOrEmpty(path) || !path.StartsWith(GameConstants.MATERIAL_PATH, StringComparison.Ordinal)) return false;
        return Catalogue.TryGet(path[GameConstants.MATERIAL_PATH.Length..], out material);
    }

    private string? OverridePathOf(string nameFile)
    {
        if (string.IsNullOrEmpty(nameFile)) return null;
        if (nameFile.Contains('/') || nameFile.Contains('\\') || nameFile.Contains("..", StringComparison.Ordinal) || nameFile.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            Log.Warning($"Configuration copy name '{nameFile}' refused: it must name a file inside the '{OverrideFolder}' folder.");
            return null;
        }

        return Path.Combine(Runtime.Services.DataFolder.Path, OverrideFolder, nameFile + ".json");
    }
}
