namespace Kickway.Game.Tools.Development;

using System.Globalization;

/// <summary>One environment variable the game answers to, with the values it knows.</summary>
public sealed record DevelopmentSwitch(string Name, SwitchForm Form, IReadOnlyList<string> Values)
{
    public static readonly IReadOnlyList<string> FlagValues = new[] { "1", "true", "0", "false" };

    public DevelopmentSwitch(string name, SwitchForm form)
        : this(name, form, form == SwitchForm.Flag ? FlagValues : Array.Empty<string>())
    {
    }

    /// <summary>Whether <paramref name="value"/> (trimmed and in lower case) is one this switch knows.</summary>
    public bool Knows(string value) => Form switch
    {
        SwitchForm.Number => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
        SwitchForm.Path => true,
        _ => Values.Contains(value),
    };
}
