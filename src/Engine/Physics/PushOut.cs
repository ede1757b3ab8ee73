namespace Kickway.Engine.Physics;

using System.Numerics;

/// <summary>
/// Keeps dynamic bodies out of solid volumes: the overlap of the two world boxes is undone along
/// its smallest axis, and the velocity into the surface is dropped, so a falling box comes to
/// rest on the road. Two dynamic bodies share the correction; kinematic and static sides never move.
/// </summary>
internal static class PushOut
{
    public static bool Resolve(in Contact contact)
    {
        var a = contact.A;
        var b = contact.B;
        if (a.IsTrigger || b.IsTrigger) return false;
        var bodyA = a.Body is { IsKinematic: false } ra ? ra : null;
        var bodyB = b.Body is { IsKinematic: false } rb ? rb : null;
        if (bodyA is null && bodyB is null) return false;

        Bounds boxA = a.WorldBounds;
        Bounds boxB = b.WorldBounds;
        bool yFrozen = (bodyA?.FreezePositionY ?? false) || (bodyB?.FreezePositionY ?? false);

        int axis = -1;
        float depth = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            if (i == 1 && yFrozen) continue;
            float d = MathF.Min(boxA.Max[i], boxB.Max[i]) - MathF.Max(boxA.Min[i], boxB.Min[i]);
            if (d < depth)
            {
                depth = d;
                axis = i;
            }
        }

        if (axis < 0 || !(depth > 0f)) return false;

        // Direction in which A leaves B.
        float sign = boxA.Center[axis] >= boxB.Center[axis] ? 1f : -1f;
        float shareA = bodyA is null ? 0f : bodyB is null ? 1f : 0.5f;
        float shareB = 1f - shareA;
        if (bodyA is not null) Move(bodyA, axis, sign * depth * shareA, sign);
        if (bodyB is not null) Move(bodyB, axis, -sign * depth * shareB, -sign);
        return true;
    }

    private static void Move(Rigidbody body, int axis, float amount, float outward)
    {
        var offset = Vector3.Zero;
        offset[axis] = amount;
        body.Transform.Position += offset;
        var v = body.Velocity;
        if (v[axis] * outward < 0f)
        {
            v[axis] = 0f;
            body.Velocity = v;
        }
    }
}
