namespace Kickway.Game.Services.Save;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>
/// Typed reads and writes of the stored preferences (keys in <see cref="PrefKeys"/>). Booleans are kept as
/// 1 and 0. The setters do not flush: the engine saves the store on pause, focus loss and quit.
/// Before an engine exists, reads give their default and writes are dropped with a warning.
/// </summary>
public static class DataHelper
{
    public static int GetInt(string key, int defaultValue) => Store?.GetInt(key, defaultValue) ?? defaultValue;

    public static void SetInt(string key, int value) => Write(key, store => store.SetInt(key, value));

    public static float GetFloat(string key, float defaultValue) => Store?.GetFloat(key, defaultValue) ?? defaultValue;

    public static void SetFloat(string key, float value) => Write(key, store => store.SetFloat(key, value));

    public static string GetString(string key, string defaultValue) => Store?.GetString(key, defaultValue) ?? defaultValue;

    public static void SetString(string key, string value) => Write(key, store => store.SetString(key, value));

    /// <summary>True for any stored integer other than 0.</summary>
    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) != 0;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    private static Preferences? Store => Runtime.HasCurrent ? Runtime.Current.Services.Preferences : null;

    private static void Write(string key, Action<Preferences> write)
    {
        var store = Store;
        if (store is null)
        {
            Log.Warning($"Preference '{key}' not stored: no engine is running.");
            return;
        }

        write(store);
    }
}
