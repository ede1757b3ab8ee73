/*
 * Checks where AssetManager finds configuration tables and materials. For tables, a copy in the
 * data folder's config directory comes before the shipped source, and names that lead out of that
 * directory are refused. For materials, entries come from a JSON catalogue, with the Lock material
 * standing in for whatever cannot be loaded. Most tests use AddManager, which points the manager
 * at a small catalogue and a fake shipped source; two use a manager with its defaults to check the
 * real shipped data.
 */
namespace Kickway.Game.Tests.Foundation.Assets;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Tests.Services;

public sealed class AssetManagerTests : IDisposable
{
    /// <summary>
    /// The "broken" entry has a colour that is not hexadecimal, so it exists but cannot be used.
    /// </summary>
    private const string Catalogue = """
        {"materials": {
          "shoes_0": {"color": "F5F5F5", "secondaryColor": "2F7DF6", "pattern": "Plain"},
          "shoes_2": {"color": "F9C80E", "secondaryColor": "E0A800", "pattern": "Stripes", "patternScale": 4, "emission": 0.15},
          "broken": {"color": "nothex"},
          "Lock": {"color": "8E939C", "pattern": "Checker"}
        }}
        """;

    private readonly ServiceTestContext _context = new();

    public void Dispose() => _context.Dispose();

    private AssetManager AddManager(string? catalogue = Catalogue)
    {
        string path = _context.PathOf("materials.json");
        if (catalogue is not null) File.WriteAllText(path, catalogue);
        return new SceneObject("Assets").AddComponent<AssetManager>(a =>
        {
            a.MaterialCataloguePath = path;
            // Only one path has a shipped table; null for the rest stands for a table that was not
            // shipped.
            a.ShippedSource = (resourcePath, _) => resourcePath == "config/shopConfig" ? "[\"shipped\"]" : null;
        });
    }

    private void WriteCopy(string name, string text)
    {
        // The directory is created first because writing a file does not create its parent folder.
        Directory.CreateDirectory(_context.PathOf("config"));
        File.WriteAllText(Path.Combine(_context.PathOf("config"), name + ".json"), text);
    }

    [Fact]
    public void A_configuration_copy_in_the_data_folder_wins_over_the_shipped_table()
    {
        var assets = AddManager();
        WriteCopy("shopConfig", "[\"copy\"]");

        // The second argument names the copy. A name without a file and an empty name both fall
        // back to the shipped table, and null comes back only when neither source has one.
        Assert.Equal("[\"copy\"]", assets.LoadConfig("config/shopConfig", "shopConfig"));
        Assert.Equal("[\"shipped\"]", assets.LoadConfig("config/shopConfig", "otherName"));
        Assert.Equal("[\"shipped\"]", assets.LoadConfig("config/shopConfig", ""));
        Assert.Null(assets.LoadConfig("config/missing", ""));
    }

    [Theory]
    [InlineData("../datagame")]
    [InlineData("..")]
    [InlineData("sub/shopConfig")]
    [InlineData("sub\\shopConfig")]
    [InlineData("/etc/passwd")]
    public void A_copy_name_that_leaves_the_config_folder_is_refused(string nameFile)
    {
        var assets = AddManager();
        // Files are placed exactly where "../datagame" and "sub/shopConfig" would lead, so a name
        // that was merely joined to the folder would return their text instead of the shipped
        // table.
        File.WriteAllText(_context.PathOf("datagame.json"), "secret");
        Directory.CreateDirectory(_context.PathOf("config/sub"));
        File.WriteAllText(_context.PathOf("config/sub/shopConfig.json"), "secret");

        Assert.Equal("[\"shipped\"]", assets.LoadConfig("config/shopConfig", nameFile));
        Assert.True(_context.Logs.Contains(LogLevel.Warning, "refused"));
    }

    [Fact]
    public void The_shipped_tables_are_read_from_the_build_output()
    {
        var assets = new SceneObject("Assets").AddComponent<AssetManager>();

        string? text = assets.LoadConfig("config/shopConfig", "");

        Assert.NotNull(text);
        Assert.Contains("shoes_0", text);
    }

    [Fact]
    public void Materials_come_from_the_catalogue_and_are_shared()
    {
        var assets = AddManager();

        var shoes = assets.LoadMaterial("Materials/shoes_2")!;

        // Both loads return the same object, so changing a loaded material changes it for everyone
        // who uses it.
        Assert.Same(shoes, assets.LoadMaterial("Materials/shoes_2"));
        Assert.Equal(Kickway.Engine.Rendering.MaterialPattern.Stripes, shoes.Pattern);
        Assert.Equal(4f, shoes.PatternScale);
        Assert.Equal(0.15f, shoes.Emission);
    }

    /// <summary>
    /// The rows cover an unknown name, an entry that cannot be parsed, a path without the
    /// "Materials/" prefix and an empty path.
    /// </summary>
    [Theory]
    [InlineData("Materials/shoes_99")]
    [InlineData("Materials/broken")]
    [InlineData("shoes_0")]
    [InlineData("")]
    public void A_missing_material_gives_the_locked_one_with_a_warning(string path)
    {
        var assets = AddManager();

        var material = assets.LoadMaterial(path);

        // The fallback is the shared Lock instance itself, not a lookalike.
        Assert.Same(assets.LoadMaterial("Materials/Lock"), material);
        Assert.True(_context.Logs.Contains(LogLevel.Warning, "Materials/Lock"));
    }

    [Fact]
    public void Without_a_locked_material_the_renderer_gets_none()
    {
        // With no Lock entry there is nothing to fall back on, so a missing material gives null
        // while existing ones still load.
        var assets = AddManager("{\"materials\": {\"shoes_0\": {\"color\": \"F5F5F5\"}}}");

        Assert.Null(assets.LoadMaterial("Materials/shoes_1"));
        Assert.NotNull(assets.LoadMaterial("Materials/shoes_0"));
    }

    [Fact]
    public void The_shipped_catalogue_has_every_default_outfit_and_the_lock()
    {
        var assets = new SceneObject("Assets").AddComponent<AssetManager>();

        foreach (string code in new[] { "body_1", "clothes_0", "shoes_0", "Lock" })
        {
            // Comparing names matters because a missing outfit would still return a material, the
            // Lock one, and pass a mere null check.
            Assert.Equal(code, assets.LoadMaterial("Materials/" + code)!.Name);
        }

        Assert.False(_context.Logs.Contains(LogLevel.Warning, "not found"));
    }
}
