namespace Kickway.Game.Running.Road;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;

/// <summary>
/// Slides the road toward the runner at his run speed while he is racing. The runner stays at z = 0; the
/// road container carries one of these, so hidden segments keep their place in the road. A scroller inside
/// another one (the start ground under the road container) rides along and does not move on its own.
/// </summary>
public sealed class GroundLineMovement : Component
{
    /// <summary>Record the position at start, so that <see cref="ComeHome"/> can return to it.</summary>
    public bool Respawn = true;

    public Vector3 originPosition;

    private bool _hasOrigin;

    protected override void Awake() => RecordOrigin();

    protected override void Start() => RecordOrigin();

    protected override void Update()
    {
        var manager = RunningManager.Instance;
        var runner = GameStatics.PLAYER;
        if (manager is null || !manager.IsRacing || runner is null) return;
        if (IsCarriedByOuterScroller()) return;
        Transform.Position += new Vector3(0f, 0f, -runner.runSpeed * Runtime.Clock.DeltaTime);
    }

    /// <summary>Puts the object back where it was when it started.</summary>
    public void ComeHome()
    {
        if (_hasOrigin) Transform.Position = originPosition;
    }

    private void RecordOrigin()
    {
        if (!Respawn) return;
        originPosition = Transform.Position;
        _hasOrigin = true;
    }

    private bool IsCarriedByOuterScroller()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var outer = t.SceneObject.GetComponent<GroundLineMovement>();
            if (outer is not null && outer.IsActiveAndEnabled) return true;
        }

        return false;
    }
}
