namespace Kickway.Balance;

/// <summary>
/// One finished level as the balance probe saw it: what the scripted player gathered, the shot, and what the
/// result paid. One JSON line per level passes from a probe process to the report.
/// </summary>
public sealed record LevelObservation
{
    public string Skill { get; init; } = "";

    public int Seed { get; init; }

    public int Level { get; init; }

    public bool Bonus { get; init; }

    public bool Won { get; init; }

    public int Multiplier { get; init; }

    public long Paid { get; init; }

    public bool Claimed { get; init; }

    /// <summary>Share of the road's energy picked up, 0 to 1, of the <see cref="Energy"/> pickups the road holds.</summary>
    public float Share { get; init; }

    public int Energy { get; init; }

    /// <summary>Shot power at the kick, and the level's threshold to reach the goal (both in hundredths).</summary>
    public float Power { get; init; }

    public int Ratio { get; init; }

    /// <summary>Where the target marker stood from the goal's middle at the kick.</summary>
    public float Aim { get; init; }

    /// <summary>The ball knocked the goalkeeper over.</summary>
    public bool Goal { get; init; }

    public int LeverPower { get; init; }

    public long GoldAfter { get; init; }

    /// <summary>The segment of a lost level the runner fell on, as "Hard/3 (segment 4 of 6)".</summary>
    public string? FellOn { get; init; }

    /// <summary>Game seconds from the start tap to the result.</summary>
    public float Seconds { get; init; }
}
