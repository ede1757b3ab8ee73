namespace Kickway.Game.Services.Analytics;

using Kickway.Game.Services.Save;

/// <summary>
/// The device's own identifier for analytics: made once, at random, and kept as a stored preference,
/// so every start reports the same user.
/// </summary>
public static class DeviceId
{
    public const string PreferenceKey = "kickway_device_id";

    public static string Get()
    {
        string id = DataHelper.GetString(PreferenceKey, string.Empty);
        if (id.Length > 0) return id;
        id = Guid.NewGuid().ToString("N");
        DataHelper.SetString(PreferenceKey, id);
        return id;
    }
}
