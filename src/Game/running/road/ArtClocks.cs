namespace Kickway.Game.Running.Road;

using Kickway.Engine.Core;
using Kickway.Game.Running.Art;
using Kickway.Game.Running.Art.Animation;

/// <summary>
/// The art's moving parts keep their clocks to themselves (a pickup's bob, a footballer's animation), so
/// a kept copy of the road made new again (a segment, a keeper, the goal) gets new ones in their places, set
/// up as the art builders set them up.
/// </summary>
internal static class ArtClocks
{
    private static readonly List<Hover> Hovers = new();
    private static readonly List<ProceduralAnimator> Animators = new();

    public static void Restart(SceneObject root)
    {
        Hovers.Clear();
        root.GetComponentsInChildren(Hovers, includeInactive: true);
        foreach (var old in Hovers)
        {
            old.SceneObject.ReplaceComponent(old, h =>
            {
                h.Height = old.Height;
                h.Period = old.Period;
                h.DegreesPerSecond = old.DegreesPerSecond;
            });
        }

        Animators.Clear();
        root.GetComponentsInChildren(Animators, includeInactive: true);
        foreach (var old in Animators)
        {
            var animator = old.SceneObject.ReplaceComponent(old, a =>
            {
                a.BallSpin = old.BallSpin;
                a.Events = old.Events;
                old.Joints.CopyTo(a.Joints, 0);
            });
            if (old.SceneObject.GetComponent<WarriorRenderManager>() is { } model && model.Animator == old) model.Animator = animator;
        }

        Hovers.Clear();
        Animators.Clear();
    }
}
