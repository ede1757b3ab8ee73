namespace Kickway.Game.Tools.AutoPlay;

/// <summary>How much of the road's energy the scripted player goes for: the skill levels the balance is measured at.</summary>
public enum EnergyHabit
{
    /// <summary>Every energy pickup he can reach safely.</summary>
    All,

    /// <summary>Every other energy pickup of the level (the first, the third, ...); the rest he steers around.</summary>
    Half,

    /// <summary>He steers around every energy pickup.</summary>
    None,
}
