/*
 * Ranks log lines by severity; Log compares levels with >=, so keep them ascending.
 */
namespace Kickway.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
