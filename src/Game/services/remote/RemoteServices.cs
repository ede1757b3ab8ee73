namespace Kickway.Game.Services.Remote;

using Kickway.Engine.Core;
using Kickway.Game.Services.Analytics;

/// <summary>
/// Starts the remote-configuration chain once per process: a persistent object with the service wrapper
/// <see cref="Firebases"/> and the download manager <see cref="Downloads"/>, whose first enabling starts
/// the service and fetches the values; and the install attribution beside them.
/// </summary>
public static class RemoteServices
{
    public const string ObjectName = "Remote Services";

    /// <param name="service">The service to use; the local stand-in when none is given.</param>
    /// <param name="messaging">The messaging service to use; the local stand-in when none is given.</param>
    public static SceneObject Start(Runtime runtime, IRemoteConfigService? service = null, IMessagingService? messaging = null)
    {
        if (Downloads.Instance is { IsDestroyed: false } running) return running.SceneObject;
        var root = new SceneObject(runtime, ObjectName);
        SceneObject.DontDestroyOnLoad(root);
        // The wrapper first: the download manager calls it as soon as it is enabled.
        root.AddComponent<Firebases>(f =>
        {
            f.Service = service;
            f.Messaging = messaging;
        });
        root.AddComponent<AppsFlyerManager>();
        root.AddComponent<Downloads>();
        return root;
    }
}
