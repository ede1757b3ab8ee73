namespace Kickway.Game.Screens.Settings;

using Kickway.Engine.Platform;

/// <summary>
/// The player's choice of multisampling (smoother edges in the 3D view), kept in the stored preferences. A
/// window can only take it up as it opens, so a change shows from the next start. Until the player chooses,
/// the host decides by the graphics renderer.
/// </summary>
public static class Multisampling
{
    /// <summary>Stored: 1 on, 0 off; absent while the player has not chosen.</summary>
    public const string ChoiceKey = "msaa";

    /// <summary>Whether this start's window multisamples; the host sets it when the window opens.</summary>
    public static bool IsOnNow { get; set; }

    /// <summary>The player's choice, or null when the renderer decides.</summary>
    public static bool? Choice(Preferences preferences) => preferences.HasKey(ChoiceKey) ? preferences.GetInt(ChoiceKey) != 0 : null;

    /// <summary>What the switch shows: the choice for the next start, else what this start does.</summary>
    public static bool ForNextStart(Preferences preferences) => Choice(preferences) ?? IsOnNow;

    /// <summary>Stores the choice and writes it at once, as every settings change is saved.</summary>
    public static void Choose(Preferences preferences, bool on)
    {
        preferences.SetInt(ChoiceKey, on ? 1 : 0);
        preferences.Save();
        Log.Info($"Multisampling {(on ? "on" : "off")} from the next start (the player's choice).");
    }
}
