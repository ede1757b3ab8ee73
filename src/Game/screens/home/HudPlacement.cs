namespace Kickway.Game.Screens.Home;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;

/// <summary>Where an element sits: an anchor of its parent, the offset from it, and a uniform scale.</summary>
public readonly record struct Placement(Vector2 Anchor, Vector2 Position, float Scale = 1f);

/// <summary>
/// An element of the home screen that stays up during the run but moves out of the way there (the
/// level title and the stat readouts): one placement for the home screen, one for the run.
/// </summary>
public sealed class HudPlacement : Component
{
    public Placement Home;
    public Placement Run;

    public void Apply(bool running)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        var place = running ? Run : Home;
        rect.SetAnchor(place.Anchor);
        rect.AnchoredPosition = place.Position;
        Transform.LocalScale = new Vector3(place.Scale, place.Scale, 1f);
    }
}
