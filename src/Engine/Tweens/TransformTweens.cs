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
        Make(transform, () => transform.Position, v => transform.Position = v, to, duration, Interpolators.Vector3);

    public static Tween<Vector3> TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Make(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, Interpolators.Vector3);

    /// <summary>Moves the local x only; the other coordinates stay free for other code or tweens.</summary>
    public static Tween<float> TweenLocalMoveX(this Transform transform, float to, float duration) =>
        Make(transform, () => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, to, duration, Interpolators.Float);

    public static Tween<float> TweenLocalMoveY(this Transform transform, float to, float duration) =>
        Make(transform, () => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, to, duration, Interpolators.Float);

    public static Tween<float> TweenLocalMoveZ(this Transform transform, float to, float duration) =>
        Make(transform, () => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition with { Z = z }, to, duration, Interpolators.Float);

    /// <summary>Turns the world rotation to the given Euler angles (degrees) along the shortest arc.</summary>
    public static Tween<Quaternion> TweenRotate(this Transform transform, Vector3 eulerTo, float duration) =>
        Make(transform, () => transform.Rotation, q => transform.Rotation = q, Rotations.Euler(eulerTo), duration, Interpolators.Quaternion);

    /// <summary>Turns the local rotation to the given Euler angles (degrees) along the shortest arc.</summary>
    public static Tween<Quaternion> TweenLocalRotate(this Transform transform, Vector3 eulerTo, float duration) =>
        Make(transform, () => transform.LocalRotation, q => transform.LocalRotation = q, Rotations.Euler(eulerTo), duration, Interpolators.Quaternion);

    /// <summary>
    /// Turns by <paramref name="degrees"/> about one of the object's own axes (in its local frame), starting from
    /// its rotation when the tween starts; any angle, so several whole turns spin rather than take a shortcut.
    /// The tween's value is the angle turned so far.
    /// </summary>
    public static Tween<float> TweenTurn(this Transform transform, Vector3 localAxis, float degrees, float duration)
    {
        var turn = new AxisTurn(transform, localAxis);
        return Make(transform, turn.Begin, turn.Set, degrees, duration, Interpolators.Float);
    }

    public static Tween<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) =>
        Make(transform, () => transform.LocalScale, s => transform.LocalScale = s, to, duration, Interpolators.Vector3);

    /// <summary>Scales to the same factor on all axes.</summary>
    public static Tween<Vector3> TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Kills the tweens whose target is this transform.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.SceneObject.Runtime.Tweens.Kill(transform, complete);

    private static Tween<T> Make<T>(Transform transform, Func<T> getter, Action<T> setter, T to, float duration, Interpolator<T> interpolate)
        where T : struct
    {
        var runtime = transform.SceneObject.Runtime;
        return Tweening.To(runtime, transform, getter, setter, to, duration, interpolate);
    }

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
