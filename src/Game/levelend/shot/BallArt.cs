namespace Kickway.Game.LevelEnd.Shot;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Physics;
using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Running.Art;

/// <summary>Builds the ball that the runner kicks: body, visible ball with its "Ball" volume, trail, camera point and impact sparks.</summary>
public static class BallArt
{
    /// <summary>Where the camera rides: behind and above the ball, low enough to feel the speed.</summary>
    public static readonly Vector3 CameraPoint = new(0f, 3.4f, -8f);

    private static readonly Material Look = Parts.Football("KickBall");

    /// <summary>A hidden ball under the runner at <paramref name="localPosition"/>, ready for the kick.</summary>
    public static BallController Build(WarriorEntity runner, Vector3 localPosition)
    {
        var runtime = runner.Runtime;
        var root = new SceneObject(runtime, "KickBall", runner.SceneObject);
        root.SetActive(false);
        root.Transform.LocalPosition = localPosition;
        var body = root.AddComponent<Rigidbody>(b =>
        {
            // Tweens fly the ball: a kinematic body takes part in contacts without being pushed.
            b.IsKinematic = true;
            b.UseGravity = false;
        });

        var ball = new SceneObject(runtime, "Ball", root) { Tag = Tags.Ball };
        ball.Transform.LocalPosition = new Vector3(0f, BallController.KickBallY, 0f);
        ball.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Sphere;
            r.MeshScale = new Vector3(FootballerModel.BallDiameter);
            r.Material = Look;
            r.CastsBlobShadow = true;
        });
        var volume = ball.AddComponent<SphereCollider>(c => c.Radius = FootballerModel.BallDiameter / 2f);
        volume.Enabled = false;

        var trail = new SceneObject(runtime, "Trail", root);
        trail.AddComponent<ParticleEmitter>(e =>
        {
            e.EffectName = "fxTrail";
            e.Burst = 0;
            e.Rate = 240f;
            e.Lifetime = 0.4f;
            e.Capacity = 110;
            e.Speed = 0.3f;
            e.Spread = 1f;
            e.Gravity = 0f;
            e.StartSize = 0.7f;
            e.EndSize = 0.1f;
            e.SpawnRadius = 0.1f;
            e.StartColor = Color.White.WithAlpha(0.9f);
            e.EndColor = Palette.Accent.WithAlpha(0f);
        });

        var cameraPoint = new SceneObject(runtime, "PosCamera", root);
        cameraPoint.Transform.LocalPosition = CameraPoint;

        // On the visible ball, so the sparks fly where it strikes, however far it has curled out.
        var fxGoal = Effects.Create(ball, GameConstants.FX_HIT, Color.White);

        var controller = root.AddComponent<BallController>(c =>
        {
            c._rb = body;
            c.Ball = ball;
            c.Trail = trail;
            c.PosCamera = cameraPoint.Transform;
            c.fxGoal = fxGoal;
        });
        return controller;
    }
}
