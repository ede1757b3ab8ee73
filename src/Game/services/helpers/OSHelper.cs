namespace Kickway.Game.Services.Helpers;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>The process-wide internet flag and the store-page link.</summary>
public static class OSHelper
{
    /// <summary>The game's package identifier in the store; a build setting (-p:StorePackageId=...).</summary>
    public static readonly string StorePackageId = BuildSettings.StorePackageId;

    /// <summary>The game's store page; built from constants only, never from input.</summary>
    public static readonly string StoreUrl = "market://details?id=" + Uri.EscapeDataString(StorePackageId);

    /// <summary>True from the start; nothing clears it (the services check it before every call).</summary>
    public static bool IsInternetAvailable = true;

    public static void OpenAppstore()
    {
        if (!Runtime.HasCurrent)
        {
            Log.Warning("Store page not opened: no engine is running.");
            return;
        }

        try
        {
            Runtime.Current.Services.Urls.Open(StoreUrl);
        }
        catch (Exception e)
        {
            Log.Error($"Could not open the store page '{StoreUrl}': {e.Message}");
        }
    }

    public static void ResetForTests() => IsInternetAvailable = true;
}
