namespace Kickway.Game.Running;

/// <summary>The HUD of the running scene: the registered screen, or the null one while there is none.</summary>
public static class RunHud
{
    private static IRunHud? _registered;

    public static IRunHud Current => _registered ?? NullRunHud.Instance;

    public static bool HasScreen => _registered is not null;

    /// <summary>Called by the screen when it is created.</summary>
    public static void Register(IRunHud hud) => _registered = hud;

    /// <summary>Called by the screen when it is destroyed; a later screen's registration is left alone.</summary>
    public static void Unregister(IRunHud hud)
    {
        if (ReferenceEquals(_registered, hud)) _registered = null;
    }

    internal static void ResetState() => _registered = null;
}
