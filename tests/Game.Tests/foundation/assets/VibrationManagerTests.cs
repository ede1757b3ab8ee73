/*
 * Checks that OnVibrate sends one pulse of 0.15 seconds to the recording device when the save
 * allows vibration, and none when the save forbids it or has not been initialised.
 */
namespace Kickway.Game.Tests.Foundation.Assets;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Services;

public sealed class VibrationManagerTests : IDisposable
{
    private readonly ServiceTestContext _context = new();

    public void Dispose() => _context.Dispose();

    private RecordingVibration Device => (RecordingVibration)_context.Services.Vibration;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_pulse_only_while_the_player_allows_vibration(bool allowed, int pulses)
    {
        // Has to run before the next line, which writes into the save data.
        DataGameSave.CheckInit();
        DataGameSave.data.isAllowVibration = allowed;
        var vibration = new SceneObject("Vibration").AddComponent<VibrationManager>();

        vibration.OnVibrate();

        Assert.Equal(pulses, Device.Count);
        if (pulses > 0) Assert.Equal(0.15f, Device.LastSeconds);
    }

    [Fact]
    public void Before_the_save_is_loaded_nothing_vibrates()
    {
        // CheckInit is not called here, so the result rests on no save data being left over from
        // another test.
        var vibration = new SceneObject("Vibration").AddComponent<VibrationManager>();

        vibration.OnVibrate();

        Assert.Equal(0, Device.Count);
    }
}
