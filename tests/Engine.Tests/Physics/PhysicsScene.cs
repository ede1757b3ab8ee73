/*
 * Builds boxes with a collider, a recorder and optionally a body in a private Runtime, then
 * advances it in fixed frames. Callers place objects, call Steps and read Log. Disposing the scene
 * disposes its runtime.
 */
namespace Kickway.Engine.Tests.Physics;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;

/// <summary>A headless runtime with helpers to drop volumes into it; all recorders share one log.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Frame = 1f / 60;

    public Runtime Runtime { get; } = new();

    public List<string> Log { get; } = new();

    public SceneObject Box(string name, string tag, Vector3 position, Vector3? size = null, bool trigger = false, Rigidbody? body = null)
    {
        var obj = new SceneObject(Runtime, name) { Tag = tag };
        obj.Transform.Position = position;
        // The caller's own instance is attached, so a test can keep the reference and read or
        // change the body later. A body therefore belongs to one Box call.
        if (body is not null) obj.AddExisting(body);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size ?? Vector3.One;
            c.IsTrigger = trigger;
        });
        obj.AddComponent<ContactRecorder>(r => r.Log = Log);
        return obj;
    }

    public static Rigidbody Kinematic() => new() { IsKinematic = true, UseGravity = false };

    public static Rigidbody Dynamic(bool gravity = true) => new() { UseGravity = gravity };

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Dispose() => Runtime.Dispose();
}
