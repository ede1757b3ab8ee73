namespace Kickway.Game.Tools.AutoPlay;

using System.Numerics;
using Kickway.Game.Running;

/// <summary>Steering: the finger stays down on open ground and drags the runner toward the lane the scout picks.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Most the finger moves the runner's target in one frame: a quick but human swipe.</summary>
    public const float MaxStepPerFrame = 0.45f;

    /// <summary>The finger goes down this far down the screen, below the road's middle and clear of the run HUD.</summary>
    public const float FingerHeight = 0.78f;

    /// <summary>Share of the screen's width kept free at each side; a finger nearing the edge lifts and goes down again in the middle.</summary>
    public const float EdgeShare = 0.08f;

    // Where the player believes the runner's target now is: the drag is relative, so he keeps count of
    // how far he has dragged since the finger went down.
    private float _commanded;

    private void Race()
    {
        var manager = RunningManager.Instance;
        var runner = manager?.carMelee;
        if (manager is null || runner is null) return;
        NoteRoad(runner.roadId);
        float runnerX = runner.Transform.Position.X;

        if (!_finger.IsDown)
        {
            var screen = Runtime.Screen;
            var spot = new Vector2(screen.Width * 0.5f, screen.Height * FingerHeight);
            _finger.Press(ButtonSight.OpenGround(Runtime, spot) ?? spot);
            _commanded = runnerX;
            return;
        }

        float target = Settings.Style == RoadStyle.IntoFirstHazard
            ? _scout.NearestHazardX(manager, runner) ?? runnerX
            : _scout.ChooseTarget(manager, runner);
        float step = Math.Clamp(target - _commanded, -MaxStepPerFrame, MaxStepPerFrame);
        float perPixel = WorldPerPixel(manager);
        if (MathF.Abs(perPixel) < 1e-6f) return;

        float pixelX = _finger.Position.X + step / perPixel;
        float width = Runtime.Screen.Width;
        if (pixelX < width * EdgeShare || pixelX > width * (1f - EdgeShare))
        {
            _finger.Lift();
            return;
        }

        _finger.DragTo(new Vector2(pixelX, _finger.Position.Y));
        _commanded = Math.Clamp(_commanded + step, -RunningManager.SteeringBound, RunningManager.SteeringBound);
        // Holding still, he sees where the runner settles and corrects his count by it.
        if (MathF.Abs(step) < 0.01f) _commanded += (runnerX - _commanded) * 0.2f;
    }

    private void NoteRoad(int roadId)
    {
        if (roadId == _roadSeen) return;
        _roadSeen = roadId;
        Progress();
    }

    // How far the runner's target moves for one pixel of finger movement, where the finger meets the road.
    private static float WorldPerPixel(RunningManager manager)
    {
        var camera = manager.cameraMain;
        if (camera is null) return 0f;
        float depth = camera.WorldToScreenPoint(manager.Transform.Position).Z;
        var screen = manager.Runtime.Screen;
        float y = screen.Height * FingerHeight;
        float x = screen.Width * 0.5f;
        float a = camera.ScreenToWorldPoint(new Vector3(x, y, depth)).X;
        float b = camera.ScreenToWorldPoint(new Vector3(x + 10f, y, depth)).X;
        return (b - a) / 10f * manager.speed;
    }
}
