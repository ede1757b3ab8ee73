namespace Kickway.Game.Tools.AutoPlay;

/// <summary>What the scripted player sees on the screen right now.</summary>
public enum AutoPlayPhase
{
    /// <summary>Nothing to do: loading, the countdown, the camera moving, a fall or a flight to watch.</summary>
    Watching,
    Home,
    Tutorial,
    Racing,
    Shot,
    Result,
    /// <summary>The bonus level's timing bar is waiting for its one tap.</summary>
    Bonus,
    Advert,
    /// <summary>Any other popup or dialog over the game: closed, or answered "not now".</summary>
    OtherPopup,
}
