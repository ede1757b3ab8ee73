namespace Kickway.Game.Services.Ads;

using Kickway.Engine.Core;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Mediation;

/// <summary>
/// Starts the advertisement services once per process: a persistent object carrying the
/// mediation service, the adapter <see cref="MaxAdLauncher"/> and the facade <see cref="AdManager"/>.
/// The boot calls <see cref="Start"/> in the first scene; later calls return the running object.
/// </summary>
public static class AdServices
{
    public const string ObjectName = "Ad Services";

    /// <summary>
    /// Creates the services over <paramref name="mediation"/>, or over the local stand-in (as
    /// <see cref="AdSettings"/> stand) when none is given.
    /// </summary>
    public static SceneObject Start(Runtime runtime, IAdMediation? mediation = null)
    {
        if (MaxAdLauncher.Instance is { IsDestroyed: false } running) return running.SceneObject;
        var root = new SceneObject(runtime, ObjectName);
        SceneObject.DontDestroyOnLoad(root);
        mediation ??= root.AddComponent<LocalAdMediation>();

        root.AddComponent<AdManager>();
        root.AddComponent<MaxAdLauncher>(l => l.Mediation = mediation);
        root.AddComponent<BannerSafeArea>();
        return root;
    }
}
