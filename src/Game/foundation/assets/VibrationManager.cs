namespace Kickway.Game.Foundation.Assets;

using Kickway.Engine.Core;
using Kickway.Game.Services.Save;

/// <summary>One short pulse of the device's vibration, when the player allows it (on the desktop, a camera shake).</summary>
public sealed class VibrationManager : Singleton<VibrationManager>
{
    public const float PulseSeconds = 0.15f;

    public void OnVibrate()
    {
        var data = DataGameSave.data;
        if (data is null || !data.isAllowVibration) return;
        Runtime.Services.Vibration.Vibrate(PulseSeconds);
    }
}
