namespace Kickway.Game.Tools.AutoPlay;

/// <summary>The scripted player's habits. The seed decides every human delay, so a run is repeatable.</summary>
public sealed record AutoPlaySettings
{
    public int Seed { get; init; }

    public ResultChoice Choice { get; init; } = ResultChoice.Alternate;

    public RoadStyle Style { get; init; } = RoadStyle.Careful;

    public EnergyHabit Energy { get; init; } = EnergyHabit.All;

    public AimHabit Aim { get; init; } = AimHabit.Centred;

    /// <summary>On the home screen he buys every power upgrade his coins reach before tapping to start.</summary>
    public bool BuysUpgrades { get; init; }
}
