namespace Kickway.Game.Tools.AutoPlay;

using Kickway.Game.Running;

/// <summary>The kick: he watches the target marker sweep before the goal and taps by his aim habit.</summary>
public sealed partial class AutoPlayer
{
    private float _markerX;
    private bool _markerSeen;
    private float _lateTapAt;

    private void BeginAim()
    {
        _markerSeen = false;
        _lateTapAt = float.MaxValue;
    }

    private void Kick()
    {
        if (!Ready()) return;
        if (!MarkerOffset(out float x))
        {
            KickNow();
            return;
        }

        float step = _markerSeen ? x - _markerX : 0f;
        bool crossing = _markerSeen && MathF.Abs(step) > 1e-6f && MathF.Abs(x + step) <= MathF.Abs(step) * 0.5f;
        bool crossed = _markerSeen && (x == 0f || MathF.Sign(x) != MathF.Sign(_markerX));
        _markerX = x;
        _markerSeen = true;

        switch (Settings.Aim)
        {
            case AimHabit.Centred:
                // The kick takes the marker where its next step puts it, so he taps a step ahead of the middle.
                if (crossing) KickNow();
                break;
            case AimHabit.Late:
                if (crossed && _lateTapAt == float.MaxValue) _lateTapAt = _phaseSeconds + Reaction();
                if (_phaseSeconds >= _lateTapAt) KickNow();
                break;
        }
    }

    private void KickNow()
    {
        _finger.PressSpace();
        _finger.ReleaseSpace();
        _reactionSeconds = float.MaxValue;
    }

    /// <summary>How far the target marker stands from the middle of the goal, across the road.</summary>
    private static bool MarkerOffset(out float x)
    {
        x = 0f;
        var goal = RunningManager.Instance?._goalManager;
        var marker = goal?.GetArrow();
        var centre = goal?.GetGoal();
        if (marker is null || centre is null || !marker.SceneObject.ActiveInHierarchy) return false;
        x = marker.Transform.Position.X - centre.Position.X;
        return true;
    }
}
