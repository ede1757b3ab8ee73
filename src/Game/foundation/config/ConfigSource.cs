namespace Kickway.Game.Foundation.Config;

/// <summary>
/// Gives the text of a configuration table: <paramref name="path"/> is its resource path
/// (e.g. "config/shopConfig"), <paramref name="nameFile"/> the name of a downloaded copy that
/// takes precedence (empty for none). None when there is no such table.
/// </summary>
public delegate string? ConfigSource(string path, string nameFile);
