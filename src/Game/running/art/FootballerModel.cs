namespace Kickway.Game.Running.Art;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Game.Running.Art.Animation;
using static Kickway.Game.Running.Art.Parts;

/// <summary>
/// Builds a footballer from primitive parts under a parent and returns his model component.
/// He stands on the parent's origin looking along +z, about 1.8 tall at the running scale of 1.53.
/// Limbs hang from pivots at the hips, knees, ankles, shoulders and elbows, which the
/// <see cref="ProceduralAnimator"/> turns. To mirror him (a keeper diving the other way, a
/// defender patrolling left), scale the returned model's object, not <c>_render</c>: the
/// render's scale is his size.
/// </summary>
public static class FootballerModel
{
    /// <summary>Model-space height of the top of the head (before the size scale).</summary>
    public const float Height = 1.18f;

    public const float BallDiameter = 0.45f;

    /// <summary>Where the carried ball rests: ahead of his right boot, where the running camera can see it past his legs.</summary>
    public static readonly Vector3 BallRest = new(0.26f, BallDiameter * 0.5f, 0.85f);

    /// <param name="opponent">An opposing player (defender, keeper) in the opponents' kit.</param>
    public static WarriorRenderManager Build(SceneObject parent, bool opponent)
    {
        var kit = new Kit(opponent);
        var model = new SceneObject(parent.Runtime, "Model", parent);
        var render = Pivot(model, "Render", Vector3.Zero);
        render.Transform.LocalScale = new Vector3(1.48f);

        var events = model.AddComponent<AnimationEvent>();
        var animator = model.AddComponent<ProceduralAnimator>(a => a.Events = events);
        var manager = model.AddComponent<WarriorRenderManager>(m =>
        {
            m._render = render;
            m._animEvent = events;
            m.Animator = animator;
        });

        BuildBody(render, kit, manager, animator);
        var ball = BuildBall(model, animator);
        manager._ball = ball.Transform;
        manager.Arrow = BuildArrow(model);

        manager.fxShoot = Effects.Create(Pivot(model, "FxShootPoint", BallRest), "fxShoot");
        manager.fxHit = Effects.Create(Pivot(model, "FxHitPoint", new Vector3(0f, 1.2f, 0.1f)), "fxHit");
        manager.fxRun = Effects.Create(Pivot(model, "FxRunPoint", new Vector3(0f, 0.05f, -0.15f)), "fxRun");
        manager.fxPowerup = Effects.Create(Pivot(model, "FxPowerPoint", new Vector3(0f, 0.5f, 0f)), "fxPowerUp");
        return manager;
    }

    private static void BuildBody(SceneObject render, Kit kit, WarriorRenderManager manager, ProceduralAnimator animator)
    {
        var body = Joint(animator, FootballerJoint.Body, render, Vector3.Zero);
        var hips = Joint(animator, FootballerJoint.Hips, body, new Vector3(0f, 0.51f, 0f));
        Mesh(hips, "Shorts", PrimitiveShape.RoundedBox, new Vector3(0.31f, 0.15f, 0.19f), new Vector3(0f, 0.015f, 0f), kit.Shorts);

        var spine = Joint(animator, FootballerJoint.Spine, hips, new Vector3(0f, 0.05f, 0f));
        manager.Clothes.Add(Mesh(spine, "Shirt", PrimitiveShape.RoundedBox, new Vector3(0.33f, 0.31f, 0.2f), new Vector3(0f, 0.16f, 0f), kit.Shirt, shadow: true));
        manager.Clothes.Add(Mesh(spine, "Collar", PrimitiveShape.Cylinder, new Vector3(0.13f, 0.03f, 0.13f), new Vector3(0f, 0.315f, 0f), kit.Shirt));
        manager.Skin.Add(Mesh(spine, "Neck", PrimitiveShape.Cylinder, new Vector3(0.08f, 0.07f, 0.08f), new Vector3(0f, 0.33f, 0f), kit.Skin));

        var head = Joint(animator, FootballerJoint.Head, spine, new Vector3(0f, 0.34f, 0f));
        manager.Skin.Add(Mesh(head, "Head", PrimitiveShape.Sphere, new Vector3(0.27f, 0.28f, 0.27f), new Vector3(0f, 0.13f, 0.005f), kit.Skin));
        Mesh(head, "Hair", PrimitiveShape.Sphere, new Vector3(0.29f, 0.2f, 0.29f), new Vector3(0f, 0.19f, -0.018f), kit.Hair);
        manager.Skin.Add(Mesh(head, "EarL", PrimitiveShape.Sphere, new Vector3(0.04f, 0.06f, 0.04f), new Vector3(-0.135f, 0.12f, 0f), kit.Skin));
        manager.Skin.Add(Mesh(head, "EarR", PrimitiveShape.Sphere, new Vector3(0.04f, 0.06f, 0.04f), new Vector3(0.135f, 0.12f, 0f), kit.Skin));
        Mesh(head, "EyeL", PrimitiveShape.Sphere, new Vector3(0.035f, 0.045f, 0.02f), new Vector3(-0.05f, 0.14f, 0.128f), kit.Eye);
        Mesh(head, "EyeR", PrimitiveShape.Sphere, new Vector3(0.035f, 0.045f, 0.02f), new Vector3(0.05f, 0.14f, 0.128f), kit.Eye);

        BuildArm(animator, manager, kit, spine, -1f);
        BuildArm(animator, manager, kit, spine, 1f);
        BuildLeg(animator, manager, kit, hips, -1f);
        BuildLeg(animator, manager, kit, hips, 1f);
    }

    private static void BuildArm(ProceduralAnimator animator, WarriorRenderManager manager, Kit kit, SceneObject spine, float side)
    {
        bool left = side < 0f;
        var shoulder = Joint(animator, left ? FootballerJoint.ShoulderL : FootballerJoint.ShoulderR, spine, new Vector3(0.2f * side, 0.27f, 0f));
        manager.Clothes.Add(Mesh(shoulder, "Sleeve", PrimitiveShape.Capsule, new Vector3(0.105f, 0.13f, 0.105f), new Vector3(0f, -0.035f, 0f), kit.Shirt));
        manager.Skin.Add(Mesh(shoulder, "UpperArm", PrimitiveShape.Capsule, new Vector3(0.08f, 0.19f, 0.08f), new Vector3(0f, -0.085f, 0f), kit.Skin));
        var elbow = Joint(animator, left ? FootballerJoint.ElbowL : FootballerJoint.ElbowR, shoulder, new Vector3(0f, -0.165f, 0f));
        manager.Skin.Add(Mesh(elbow, "Forearm", PrimitiveShape.Capsule, new Vector3(0.075f, 0.16f, 0.075f), new Vector3(0f, -0.065f, 0f), kit.Skin));
        manager.Skin.Add(Mesh(elbow, "Hand", PrimitiveShape.Sphere, new Vector3(0.085f), new Vector3(0f, -0.155f, 0f), kit.Skin));
    }

    private static void BuildLeg(ProceduralAnimator animator, WarriorRenderManager manager, Kit kit, SceneObject hips, float side)
    {
        bool left = side < 0f;
        var hip = Joint(animator, left ? FootballerJoint.HipL : FootballerJoint.HipR, hips, new Vector3(0.08f * side, -0.02f, 0f));
        Mesh(hip, "ShortsLeg", PrimitiveShape.Capsule, new Vector3(0.135f, 0.15f, 0.135f), new Vector3(0f, -0.045f, 0f), kit.Shorts);
        manager.Skin.Add(Mesh(hip, "Thigh", PrimitiveShape.Capsule, new Vector3(0.105f, 0.25f, 0.105f), new Vector3(0f, -0.115f, 0f), kit.Skin));
        var knee = Joint(animator, left ? FootballerJoint.KneeL : FootballerJoint.KneeR, hip, new Vector3(0f, -0.23f, 0f));
        manager.Skin.Add(Mesh(knee, "Shin", PrimitiveShape.Capsule, new Vector3(0.09f, 0.2f, 0.09f), new Vector3(0f, -0.09f, 0f), kit.Skin));
        manager.Clothes.Add(Mesh(knee, "Sock", PrimitiveShape.Capsule, new Vector3(0.1f, 0.15f, 0.1f), new Vector3(0f, -0.14f, 0f), kit.Shirt));
        var ankle = Joint(animator, left ? FootballerJoint.AnkleL : FootballerJoint.AnkleR, knee, new Vector3(0f, -0.22f, 0f));
        manager.Shoes.Add(Mesh(ankle, "Boot", PrimitiveShape.RoundedBox, new Vector3(0.11f, 0.075f, 0.2f), new Vector3(0f, -0.0025f, 0.035f), kit.Boots));
    }

    private static SceneObject BuildBall(SceneObject model, ProceduralAnimator animator)
    {
        var ball = Pivot(model, "Ball", BallRest);
        var mesh = Mesh(ball, "BallMesh", PrimitiveShape.Sphere, new Vector3(BallDiameter), Vector3.Zero,
            Football("Ball"), shadow: true);
        animator.BallSpin = mesh.Transform;
        return ball;
    }

    /// <summary>
    /// The aiming pointer: a broad arrow floating over his head toward +z, its nose tipped up to face the
    /// shooting camera, so his body never hides it; the level end turns it to aim and colours it.
    /// </summary>
    private static SceneObject BuildArrow(SceneObject model)
    {
        var arrow = Pivot(model, "Arrow", new Vector3(0f, 2.25f, 0.35f));
        var tilt = Pivot(arrow, "Tilt", Vector3.Zero, new Vector3(-24f, 0f, 0f));
        var look = Plain("Arrow", Palette.Accent, 0.55f);
        Mesh(tilt, "Shaft", PrimitiveShape.RoundedBox, new Vector3(0.46f, 0.08f, 4f), new Vector3(0f, 0f, 2f), look);
        Mesh(tilt, "Head", PrimitiveShape.Cone, new Vector3(1.3f, 1.1f, 0.08f), new Vector3(0f, 0f, 4.5f), new Vector3(90f, 0f, 0f), look);
        arrow.SetActive(false);
        return arrow;
    }

    private static SceneObject Joint(ProceduralAnimator animator, FootballerJoint joint, SceneObject parent, Vector3 position)
    {
        var pivot = Pivot(parent, joint.ToString(), position);
        animator.Joints[(int)joint] = pivot.Transform;
        return pivot;
    }

    /// <summary>The looks of one kit; every part of one colour shares a material.</summary>
    private sealed class Kit
    {
        public Kit(bool opponent)
        {
            Skin = Plain("Skin", Palette.Skin);
            Shirt = Plain("Shirt", opponent ? Palette.OpponentShirt : Palette.Shirt);
            Shorts = Plain("Shorts", opponent ? Palette.OpponentShorts : Palette.Shorts);
            Boots = Plain("Boots", opponent ? Palette.OpponentBoots : Palette.Boots);
            Hair = Plain("Hair", opponent ? Palette.OpponentHair : Palette.Hair);
            Eye = Plain("Eye", Palette.Eye);
        }

        public Material Skin { get; }
        public Material Shirt { get; }
        public Material Shorts { get; }
        public Material Boots { get; }
        public Material Hair { get; }
        public Material Eye { get; }
    }
}
