namespace Kickway.Game.Services.Helpers;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>The process-wide internet flag and the store-page link.</summary>
public static class OSHelper
{
    /// <summary>The game's package identifier in the store; a build setting (-p:StorePackageId=...).</summary>
    public static readonly string StorePackageId = BuildSettings.StorePackageId;

    /// <summary>The store page of the package as a desktop browser opens it.</summary>
    public static readonly string DefaultStoreUrl = "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(StorePackageId);

    /// <summary>
    /// The game's store page: the build setting StorePageUrl (-p:StorePageUrl=https://...) when it is an https
    /// address, else <see cref="DefaultStoreUrl"/>. Built from build settings only, never from input.
    /// </summary>
    public static readonly string StoreUrl = ChooseStoreUrl(BuildSettings.StorePageUrl);

    /// <summary>What the player is told when the desktop could not open the store page.</summary>
    public const string StoreNotOpenedMessage = "The store page could not be opened";

    /// <summary>True from the start; nothing clears it (the services check it before every call).</summary>
    public static bool IsInternetAvailable = true;

    /// <summary>Opens the store page; false when the desktop could not open it.</summary>
    public static bool OpenAppstore()
    {
        if (!Runtime.HasCurrent)
        {
            Log.Warning("Store page not opened: no engine is running.");
            return false;
        }

        try
        {
            return Runtime.Current.Services.Urls.Open(StoreUrl);
        }
        catch (Exception e)
        {
            Log.Error($"Could not open the store page '{StoreUrl}': {e.Message}");
            return false;
        }
    }

    /// <summary>The configured page when it is an absolute https address; the default otherwise (logged).</summary>
    public static string ChooseStoreUrl(string? configured)
    {
        if (string.IsNullOrWhiteSpace(configured)) return DefaultStoreUrl;
        if (Uri.TryCreate(configured, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) return uri.AbsoluteUri;
        Log.Warning($"Store page setting '{configured}' is not an https address; using {DefaultStoreUrl}.");
        return DefaultStoreUrl;
    }
}
