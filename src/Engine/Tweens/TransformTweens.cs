namespace Kickway.Engine.Tweens;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Maths;

/// <summary>
/// Tweens of a transform, from its value when the tween starts to the given one. Each targets the transform
/// and dies with its scene object.
/// </summary>
public static class TransformTweens
{
    public static Tween<Vector3> TweenMove(this Transform transform, Vector3 to, float duration) =>
        Make(transform, transform, static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v, to, duration, Interpolators.Vector3);

    public static Tween<Vector3> TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Make(transform, transform, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v, to, duration, Interpolators.Vector3);

    /// <summary>Moves the local x only; the other coordinates stay free for other code or tweens.</summary>
    public static Tween<float> TweenLocalMoveX(this Transform transform, float to, float duration) =>
        Make(transform, transform, static t => ((Transform)t).LocalPosition.X, static (t, x) => SetLocalX((Transform)t, x), to, duration, Interpolators.Float);

    public static Tween<float> TweenLocalMoveY(this Transform transform, float to, float duration) =>
        Make(transform, transform, static t => ((Transform)t).LocalPosition.Y, static (t, y) => SetLocalY((Transform)t, y), to, duration, Interpolators.Float);

    public static Tween<float> TweenLocalMoveZ(this Transform transform, float to, float duration) =>
        Make(transform, transform, static t => ((Transform)t).LocalPosition.Z, static (t, z) => SetLocalZ((Transform)t, z), to, duration, Interpolators.Float);

    /// <summary>Turns the world rotation to the given Euler angles (degrees) along the shortest arc.</summary>
    public static Tween<Quaternion> TweenRotate(this Transform transform, Vector3 eulerTo, float duration) =>
        Make(transform, transform, static t => ((Transform)t).Rotation, static (t, q) => ((Transform)t).Rotation = q, Rotations.Euler(eulerTo), duration, Interpolators.Quaternion);

    /// <summary>Turns the local rotation to the given Euler angles (degrees) along the shortest arc.</summary>
    public static Tween<Quaternion> TweenLocalRotate(this Transform transform, Vector3 eulerTo, float duration) =>
        Make(transform, transform, static t => ((Transform)t).LocalRotation, static (t, q) => ((Transform)t).LocalRotation = q, Rotations.Euler(eulerTo), duration, Interpolators.Quaternion);

    /// <summary>
    /// Turns by <paramref name="degrees"/> about one of the object's own axes (in its local frame), starting from
    /// its rotation when the tween starts; any angle, so several whole turns spin rather than take a shortcut.
    /// The tween's value is the angle turned so far.
    /// </summary>
    public static Tween<float> TweenTurn(this Transform transform, Vector3 localAxis, float degrees, float duration) =>
        Make(transform, new AxisTurn(transform, localAxis), static turn => ((AxisTurn)turn).Begin(), static (turn, d) => ((AxisTurn)turn).Set(d), degrees, duration, Interpolators.Float);

    public static Tween<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) =>
        Make(transform, transform, static t => ((Transform)t).LocalScale, static (t, s) => ((Transform)t).LocalScale = s, to, duration, Interpolators.Vector3);

    /// <summary>Scales to the same factor on all axes.</summary>
    public static Tween<Vector3> TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Kills the tweens whose target is this transform.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.SceneObject.Runtime.Tweens.Kill(transform, complete);

    // The reads and writes are shared functions handed the transform (or its turn), so a tween makes no closure.
    private static Tween<T> Make<T>(Transform transform, object subject, Func<object, T> read, Action<object, T> write, T to, float duration, Interpolator<T> interpolate)
        where T : struct
    {
        var runtime = transform.SceneObject.Runtime;
        var tween = new Tween<T>(subject, read, write, to, duration, interpolate);
        tween.AssignTarget(transform);
        return runtime.Tweens.Add(tween, runtime.Clock);
    }

    private static void SetLocalX(Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    private static void SetLocalY(Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    private static void SetLocalZ(Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    /// <summary>Remembers the rotation at the start of a turn so each step sets start × turn, with no drift.</summary>
    private sealed class AxisTurn
    {
        private readonly Transform _transform;
        private readonly Vector3 _axis;
        private Quaternion _start = Quaternion.Identity;

        public AxisTurn(Transform transform, Vector3 axis)
        {
            _transform = transform;
            _axis = axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.UnitZ;
        }

        public float Begin()
        {
            _start = _transform.LocalRotation;
            return 0f;
        }

        public void Set(float degrees) => _transform.LocalRotation = _start * Rotations.AngleAxis(degrees, _axis);
    }
}
