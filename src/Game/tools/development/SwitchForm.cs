namespace Kickway.Game.Tools.Development;

/// <summary>What a development switch's value looks like, so a misspelt one can be told apart.</summary>
public enum SwitchForm
{
    /// <summary>One of the switch's values.</summary>
    OneOf,

    /// <summary>A comma-separated list of the switch's values.</summary>
    ListOf,

    /// <summary>1 or true for on; 0 or false for off.</summary>
    Flag,

    /// <summary>A number with a point for decimals.</summary>
    Number,

    /// <summary>Any text: a folder or a file.</summary>
    Path,
}
