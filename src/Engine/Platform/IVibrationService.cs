namespace Kickway.Engine.Platform;

/// <summary>A short buzz of the device; on the desktop the host turns it into a camera shake.</summary>
public interface IVibrationService
{
    void Vibrate(float seconds);
}

public sealed class RecordingVibration : IVibrationService
{
    public int Count { get; private set; }

    public float LastSeconds { get; private set; }

    public void Vibrate(float seconds)
    {
        Count++;
        LastSeconds = seconds;
    }
}
