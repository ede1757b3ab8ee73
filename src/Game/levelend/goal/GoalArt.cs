namespace Kickway.Game.LevelEnd.Goal;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Particles;
using Kickway.Engine.Rendering;
using Kickway.Game.Running;
using Kickway.Game.Running.Art;

/// <summary>
/// The looks of the goal and its keepers: white posts 8 wide and 3 tall, a net of thin lines two units
/// deep, the target marker, the keepers' kits and the goal's bursts.
/// </summary>
public static class GoalArt
{
    public const float Width = 8f;
    public const float Height = 3f;
    public const float Depth = 2f;
    public const float PostThickness = 0.24f;
    public const float NetLine = 0.035f;
    public const float NetMesh = 0.5f;

    public static readonly Color GoalKeeperShirt = Color.Hex("9BE22D");

    private static readonly Material Post = new("GoalPost", Color.Hex("F7F9FC"));
    private static readonly Material NetLook = new("GoalNet", Color.Hex("E6ECF4"));
    private static readonly Material Marker = new("TargetMarker", Palette.Accent) { Emission = 0.6f };
    private static readonly Material MarkerRing = new("TargetRing", Color.Hex("FFFFFF")) { Emission = 0.5f };
    private static readonly Material KeeperShirt = new("GoalKeeperShirt", GoalKeeperShirt);

    /// <summary>Posts, crossbar and the frame at the back; the net is built separately so it can shake.</summary>
    public static void Frame(SceneObject model)
    {
        float half = Width / 2f;
        Part(model, "PostL", PrimitiveShape.Cylinder, new Vector3(PostThickness, Height, PostThickness), new Vector3(-half, Height / 2f, 0f), Vector3.Zero, Post);
        Part(model, "PostR", PrimitiveShape.Cylinder, new Vector3(PostThickness, Height, PostThickness), new Vector3(half, Height / 2f, 0f), Vector3.Zero, Post);
        Part(model, "Crossbar", PrimitiveShape.Cylinder, new Vector3(PostThickness, Width + PostThickness, PostThickness), new Vector3(0f, Height, 0f), new Vector3(0f, 0f, 90f), Post);
        float thin = PostThickness * 0.5f;
        Part(model, "BackL", PrimitiveShape.Box, new Vector3(thin, Height, thin), new Vector3(-half, Height / 2f, Depth), Vector3.Zero, Post);
        Part(model, "BackR", PrimitiveShape.Box, new Vector3(thin, Height, thin), new Vector3(half, Height / 2f, Depth), Vector3.Zero, Post);
        Part(model, "BackTop", PrimitiveShape.Box, new Vector3(Width, thin, thin), new Vector3(0f, Height, Depth), Vector3.Zero, Post);
        Part(model, "TopL", PrimitiveShape.Box, new Vector3(thin, thin, Depth), new Vector3(-half, Height, Depth / 2f), Vector3.Zero, Post);
        Part(model, "TopR", PrimitiveShape.Box, new Vector3(thin, thin, Depth), new Vector3(half, Height, Depth / 2f), Vector3.Zero, Post);
    }

    /// <summary>The net: a grid of thin lines on the back, the sides and the roof.</summary>
    public static SceneObject Net(SceneObject model)
    {
        var net = new SceneObject(model.Runtime, "Net", model);
        float half = Width / 2f;
        for (float x = -half + NetMesh; x < half - 0.01f; x += NetMesh)
        {
            Line(net, new Vector3(NetLine, Height, NetLine), new Vector3(x, Height / 2f, Depth));
            Line(net, new Vector3(NetLine, NetLine, Depth), new Vector3(x, Height, Depth / 2f));
        }

        for (float y = NetMesh; y < Height - 0.01f; y += NetMesh)
        {
            Line(net, new Vector3(Width, NetLine, NetLine), new Vector3(0f, y, Depth));
            Line(net, new Vector3(NetLine, NetLine, Depth), new Vector3(-half, y, Depth / 2f));
            Line(net, new Vector3(NetLine, NetLine, Depth), new Vector3(half, y, Depth / 2f));
        }

        for (float z = NetMesh; z < Depth - 0.01f; z += NetMesh)
        {
            Line(net, new Vector3(NetLine, Height, NetLine), new Vector3(-half, Height / 2f, z));
            Line(net, new Vector3(NetLine, Height, NetLine), new Vector3(half, Height / 2f, z));
            Line(net, new Vector3(Width, NetLine, NetLine), new Vector3(0f, Height, z));
        }

        return net;
    }

    /// <summary>The target marker: a glowing ring on the turf and an arrow hovering over it, pointing down.</summary>
    public static void TargetMarker(SceneObject arrow)
    {
        // Seen from the far end of the row, so it is drawn large.
        Part(arrow, "Ring", PrimitiveShape.Torus, new Vector3(3f, 1.6f, 3f), Vector3.Zero, Vector3.Zero, MarkerRing);
        Part(arrow, "Dot", PrimitiveShape.Cylinder, new Vector3(1f, 0.06f, 1f), Vector3.Zero, Vector3.Zero, Marker);
        Part(arrow, "Head", PrimitiveShape.Cone, new Vector3(1.8f, 1.8f, 1.8f), new Vector3(0f, 3.2f, 0f), new Vector3(180f, 0f, 0f), Marker);
        Part(arrow, "Shaft", PrimitiveShape.Cylinder, new Vector3(0.6f, 1.8f, 0.6f), new Vector3(0f, 4.9f, 0f), Vector3.Zero, Marker);
    }

    /// <summary>A keeper in the opponents' kit (the goalkeeper in his own shirt) under <paramref name="parent"/>.</summary>
    public static WarriorRenderManager Keeper(SceneObject parent, bool goalKeeper)
    {
        var model = FootballerModel.Build(parent, opponent: true);
        if (goalKeeper) model.Clothes.SetMaterial(KeeperShirt);
        // Keepers have no ball of their own to carry.
        model._ball?.SceneObject.SetActive(false);
        return model;
    }

    /// <summary>The coins that burst out of the goal when the goalkeeper is beaten.</summary>
    public static ParticleEmitter CoinBurst(SceneObject parent)
    {
        var fx = Effects.Create(parent, Effects.CoinCollide);
        fx.Burst = 70;
        fx.Capacity = 80;
        fx.Speed = 12f;
        fx.Spread = 0.9f;
        fx.Gravity = -12f;
        fx.Lifetime = 1.4f;
        fx.StartSize = 0.55f;
        fx.EndSize = 0.2f;
        fx.SpawnRadius = 1.5f;
        return fx;
    }

    /// <summary>
    /// The celebration's rockets, high over and beside the goal mouth where the watching camera sees them,
    /// each bursting in one of the crowd's colours.
    /// </summary>
    public static ParticleEmitter[] Fireworks(SceneObject parent)
    {
        (float X, float Y, float Z, string Colour)[] rockets =
        {
            (-4f, 5f, -2f, "FFC83D"), (4.5f, 6f, -1f, "37D67A"), (0f, 7.5f, 0f, "FF6F91"), (-5.5f, 7f, 1f, "3FD0FF"),
            (3f, 4f, -3f, "FFFFFF"), (-2f, 6.5f, -1f, "9B4DFF"), (6f, 7.5f, 1f, "FFC83D"), (1.5f, 5f, -2f, "E5383B"),
        };
        var fireworks = new ParticleEmitter[rockets.Length];
        for (int i = 0; i < rockets.Length; i++)
        {
            var (x, y, z, colour) = rockets[i];
            fireworks[i] = Effects.Create(parent, Effects.Firework, Color.Hex(colour));
            fireworks[i].Transform.LocalPosition = new Vector3(x, y, z);
        }

        return fireworks;
    }

    /// <summary>The blast that throws the goal off.</summary>
    public static ParticleEmitter Blast(SceneObject parent)
    {
        var obj = new SceneObject(parent.Runtime, "fxBomb", parent);
        return obj.AddComponent<ParticleEmitter>(e =>
        {
            e.EffectName = "fxBomb";
            e.Burst = 50;
            e.Capacity = 56;
            e.Rate = 0f;
            e.Lifetime = 0.7f;
            e.Speed = 14f;
            e.Spread = 2.5f;
            e.Gravity = 2f;
            e.StartSize = 0.75f;
            e.EndSize = 0.1f;
            e.SpawnRadius = 0.8f;
            e.StartColor = Color.Hex("FFE066");
            e.EndColor = Color.Hex("FF5A2B").WithAlpha(0f);
        });
    }

    /// <summary>Sparks where the ball bowls a keeper over.</summary>
    public static ParticleEmitter Impact(SceneObject parent)
    {
        var fx = Effects.Create(parent, Effects.GateTaken, Color.White);
        fx.Burst = 30;
        fx.SpawnRadius = 0.4f;
        return fx;
    }

    private static void Line(SceneObject net, Vector3 size, Vector3 at) =>
        Part(net, "NetLine", PrimitiveShape.Box, size, at, Vector3.Zero, NetLook);

    private static MeshRenderer Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 size, Vector3 at, Vector3 euler, Material look)
    {
        var obj = new SceneObject(parent.Runtime, name, parent);
        obj.Transform.LocalPosition = at;
        if (euler != Vector3.Zero) obj.Transform.LocalEulerAngles = euler;
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.MeshScale = size;
            r.Material = look;
        });
    }
}
