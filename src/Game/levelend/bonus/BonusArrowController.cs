namespace Kickway.Game.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Input;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;

/// <summary>
/// The timing bar's marker. It slides left and right between its bounds; each frame a probe from the
/// marker along its own up axis looks for a stretch of the bar. The first tap (or Space) while the probe finds one
/// is taken: over the winning stretch the kick scores, elsewhere it misses. The frame after, the marker
/// freezes and the run-up starts.
/// </summary>
public sealed class BonusArrowController : Component
{
    /// <summary>Layout units per second for each unit of <see cref="_arrowMoveSpeed"/>.</summary>
    public const float SpeedUnit = 100f;

    public Image? _arrowRender;

    public float minXPosition = -400f;
    public float maxXPosition = 400f;

    public float _arrowMoveSpeed = 7f;

    public float _raycastLength = 150f;

    public BonusWarriorEntity? player;

    /// <summary>The stretches of the bar the probe can find.</summary>
    public BonusBarZone[] zones = Array.Empty<BonusBarZone>();

    public bool isClicking;
    public bool checkResult;
    public bool checkMove = true;
    public float _currentSpeed;

    private RectTransform? _rect;

    /// <summary>The stretch the probe found this frame, if any.</summary>
    public BonusBarZone? ProbeHit { get; private set; }

    private RectTransform? Rect => _rect ??= GetComponent<RectTransform>();

    protected override void OnEnable() => _currentSpeed = _arrowMoveSpeed;

    protected override void Update()
    {
        if (!checkMove) return;
        var rect = Rect;
        if (rect is null) return;

        var at = rect.AnchoredPosition;
        if (at.X < minXPosition) _currentSpeed = _arrowMoveSpeed;
        else if (at.X > maxXPosition) _currentSpeed = -_arrowMoveSpeed;
        rect.AnchoredPosition = at with { X = at.X + _currentSpeed * SpeedUnit * Runtime.Clock.DeltaTime };

        ProbeHit = Probe(rect);

        if (isClicking)
        {
            player?.SetMoving(true, checkResult);
            checkMove = false;
            return;
        }

        if (ProbeHit is null || !TappedThisFrame()) return;
        isClicking = true;
        checkResult = ProbeHit.SceneObject.CompareTag(Tags.CheckBonusWin);
    }

    // On the desktop a tap key (Space, Enter, pad A) stands in for a tap, as it does for the normal kick.
    private bool TappedThisFrame() => Runtime.Input.AnyTapDown();

    // The nearest stretch along the marker's own up axis, within the probe's length.
    private BonusBarZone? Probe(RectTransform rect)
    {
        var toCanvas = rect.GetLocalToCanvas();
        Vector2 origin = Vector2.Transform(Vector2.Zero, toCanvas);
        Vector2 up = Vector2.TransformNormal(Vector2.UnitY, toCanvas);
        if (up.LengthSquared() < 1e-12f) return null;
        up = Vector2.Normalize(up);

        BonusBarZone? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var zone in zones)
        {
            if (!zone.Raycast(origin, up, _raycastLength, out float distance) || distance >= best) continue;
            best = distance;
            nearest = zone;
        }

        return nearest;
    }
}
