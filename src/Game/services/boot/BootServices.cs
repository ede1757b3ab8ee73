namespace Kickway.Game.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Remote;

/// <summary>
/// The managers that live for the whole process, made once in the first scene: the screen shape is
/// classified, the save model is loaded by the start-up manager before anything else reads it, and the
/// scene changer, the advertisement services, the remote configuration (with analytics and
/// attribution) and the rating service start.
/// </summary>
public static class BootServices
{
    public const string ObjectName = "GameManager";

    public static void Start(Runtime runtime)
    {
        if (GameManager.Instance is { IsDestroyed: false }) return;
        var managers = new SceneObject(runtime, ObjectName);
        managers.AddComponent<FitResoLoading>();
        managers.AddComponent<GameManager>();
        managers.AddComponent<ScenesAsync>();
        AdManager.IsBannerBlockedByDevice = static () => FitReso.IS_IPHONE_5S_BELOW;
        AdServices.Start(runtime);
        RemoteServices.Start(runtime);
        if (AppiraterManager.Instance is null) AppiraterManager.Create(runtime);
    }
}
