namespace Kickway.Game.Services.Analytics;

using Kickway.Engine.Platform;

/// <summary>
/// The local stand-in for the analytics and crash-reporting settings made at start: kept here and logged,
/// so a start can be checked; a real SDK would take them instead.
/// </summary>
public static class LocalAnalyticsSdk
{
    public static bool CollectionEnabled { get; private set; }

    public static string? UserId { get; private set; }

    public static TimeSpan SessionTimeout { get; private set; }

    /// <summary>The crash reporter's log level; none until the start sets it.</summary>
    public static LogLevel? CrashLogLevel { get; private set; }

    public static void SetAnalyticsCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        Log.Info($"Analytics collection {(enabled ? "on" : "off")}.");
    }

    public static void SetUserId(string id)
    {
        UserId = id;
        Log.Info($"Analytics user: {id}.");
    }

    public static void SetSessionTimeoutDuration(TimeSpan timeout)
    {
        SessionTimeout = timeout;
        Log.Info($"Analytics session timeout: {timeout.TotalMinutes:0} minutes.");
    }

    public static void SetCrashLogLevel(LogLevel level)
    {
        CrashLogLevel = level;
        Log.Info($"Crash reporting logs at {level} level.");
    }

    internal static void ResetState()
    {
        CollectionEnabled = false;
        UserId = null;
        SessionTimeout = TimeSpan.Zero;
        CrashLogLevel = null;
    }
}
