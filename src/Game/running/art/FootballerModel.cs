namespace Kickway.Game.Running.Art;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>Builds a footballer from primitive parts under a parent and returns his model component.</summary>
public static class FootballerModel
{
    /// <param name="opponent">An opposing player (defender, keeper) in the opponents' kit.</param>
    public static WarriorRenderManager Build(SceneObject parent, bool opponent)
    {
        var model = new SceneObject(parent.Runtime, "Model", parent);
        var render = new SceneObject(parent.Runtime, "Render", model);
        render.Transform.LocalScale = new Vector3(1.48f);
        var body = new SceneObject(parent.Runtime, "Body", render);
        var mesh = body.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Capsule;
            r.MeshScale = new Vector3(0.5f, 1.2f, 0.5f);
            r.MeshOffset = new Vector3(0, 0.6f, 0);
            r.Material = new Material("Kit", Color.Hex(opponent ? "E5383B" : "2F7DF6"));
        });
        var manager = model.AddComponent<WarriorRenderManager>(m => m._render = render);
        manager.Clothes.Add(mesh);
        var ball = new SceneObject(parent.Runtime, "Ball", render);
        ball.Transform.LocalPosition = new Vector3(0, 0.15f, 0.45f);
        ball.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = PrimitiveShape.Sphere;
            r.MeshScale = new Vector3(0.3f);
            r.Material = new Material("Ball", Color.White);
        });
        manager._ball = ball.Transform;
        var arrow = new SceneObject(parent.Runtime, "Arrow", model);
        arrow.SetActive(false);
        manager.Arrow = arrow;
        manager.fxShoot = Effects.Create(model, "fxShoot");
        manager.fxHit = Effects.Create(model, "fxHit");
        manager.fxRun = Effects.Create(model, "fxRun");
        manager.fxPowerup = Effects.Create(model, "fxPowerUp");
        manager._animEvent = model.AddComponent<AnimationEvent>();
        return manager;
    }
}
