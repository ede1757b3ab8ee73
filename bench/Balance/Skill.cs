/*
 * Pairs an energy habit with an aim habit and converts the pair to and from its text name. That
 * name travels to the probe processes and labels their observations, so the name built here must
 * stay readable by the parser.
 */
namespace Kickway.Balance;

using Kickway.Game.Tools.AutoPlay;

/// <summary>One skill level of the scripted player, named as on the command line: "all-centred", "half-late", ...</summary>
public readonly record struct Skill(EnergyHabit Energy, AimHabit Aim)
{
    /// <summary>
    /// Used when the command line names no skills; each entry adds a full set of probes per seed.
    /// </summary>
    public static readonly Skill[] Standard =
    {
        new(EnergyHabit.All, AimHabit.Centred),
        new(EnergyHabit.All, AimHabit.Late),
        new(EnergyHabit.Half, AimHabit.Centred),
        new(EnergyHabit.Half, AimHabit.Late),
        new(EnergyHabit.None, AimHabit.Centred),
    };

    public string Name => $"{Energy.ToString().ToLowerInvariant()}-{Aim.ToString().ToLowerInvariant()}";

    /// <summary>
    /// Case is ignored, so the lower-case name parses back to the same skill.
    /// </summary>
    public static Skill Parse(string text)
    {
        string[] parts = text.Split('-');
        if (parts.Length == 2 &&
            Enum.TryParse(parts[0], ignoreCase: true, out EnergyHabit energy) &&
            Enum.TryParse(parts[1], ignoreCase: true, out AimHabit aim))
        {
            return new Skill(energy, aim);
        }

        throw new ArgumentException($"a skill is ENERGY-AIM (all|half|none - centred|late), not '{text}'");
    }

    public override string ToString() => Name;
}
