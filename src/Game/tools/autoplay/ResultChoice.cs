namespace Kickway.Game.Tools.AutoPlay;

/// <summary>What the scripted player answers on the result popup.</summary>
public enum ResultChoice
{
    /// <summary>Watch the rewarded video for the multiplied reward.</summary>
    Claim,

    /// <summary>Take the plain reward (and sit through the interstitial).</summary>
    NoThanks,

    /// <summary>Claim on the first level, "No thanks" on the next, and so on.</summary>
    Alternate,
}
