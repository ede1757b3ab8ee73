namespace Kickway.Game.Screens.Settings;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Screens.Popups;

/// <summary>A text that ships in the build's assets/legal folder, opened as a local file or shown in the game.</summary>
public sealed class LegalText
{
    public LegalText(string title, string fileName)
    {
        Title = title;
        FileName = fileName;
    }

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "assets", "legal");

    public string Title { get; }

    public string FileName { get; }

    public string FilePath => Path.Combine(ShippedFolder, FileName);

    /// <summary>The file's address for the desktop's opener.</summary>
    public string FileUrl => new Uri(Path.GetFullPath(FilePath)).AbsoluteUri;

    /// <summary>Opens the file with the desktop's opener; without one, shows its text in a popup.</summary>
    public void Open(Runtime runtime)
    {
        string? text = Read();
        if (text is null)
        {
            Toast.Show($"The {Title.ToLowerInvariant()} text is missing from this installation", false);
            return;
        }

        if (runtime.Services.Urls.Open(FileUrl)) return;
        Log.Info($"No opener for '{FilePath}'; showing it in the game.");
        PopupText.Show(Title, text);
    }

    private string? Read()
    {
        try
        {
            return File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The {Title.ToLowerInvariant()} text '{FilePath}' cannot be read: {e.Message}");
            return null;
        }
    }
}
