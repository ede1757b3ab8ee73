namespace Kickway.Game.Tools.AutoPlay;

/// <summary>How the scripted player steers on the road.</summary>
public enum RoadStyle
{
    /// <summary>Dodges every hazard and picks up what is worth picking up.</summary>
    Careful,

    /// <summary>Runs straight into the first hazard ahead: a fall to watch or photograph.</summary>
    IntoFirstHazard,
}
