/*
 * Both methods take the start coordinate at the call and hand a VornTweenAction the element's
 * scene object as target, so the move ends with that object.
 */
namespace Kickway.Game.Services.Helpers;

using System.Numerics;
using Kickway.Engine.Ui;

/// <summary>Moves an interface element along one axis of its anchored position, linearly.</summary>
public static class VornTween
{
    public static VornTweenAction MoveAnchorX(RectTransform objectRect, float To, float duration, Action? onComplete = null)
    {
        // Each write replaces only X in the position of that moment, so a MoveAnchorY running
        // alongside keeps its Y.
        var tween = VornTweenAction.AddTweenAction(
            objectRect.SceneObject,
            x => objectRect.AnchoredPosition = objectRect.AnchoredPosition with { X = x },
            new Vector2(objectRect.AnchoredPosition.X, To),
            duration);
        if (onComplete is not null) tween.onFinish = onComplete;
        return tween;
    }

    public static VornTweenAction MoveAnchorY(RectTransform objectRect, float To, float duration, Action? onComplete = null)
    {
        var tween = VornTweenAction.AddTweenAction(
            objectRect.SceneObject,
            y => objectRect.AnchoredPosition = objectRect.AnchoredPosition with { Y = y },
            new Vector2(objectRect.AnchoredPosition.Y, To),
            duration);
        // Set in time although the tween is already added, because it starts a frame later; a kill
        // without completion skips it.
        if (onComplete is not null) tween.onFinish = onComplete;
        return tween;
    }
}
