namespace Kickway.Engine.Tweens;

/// <summary>The easing curves the game uses; each maps a fraction of the time (0..1) to a fraction of the way.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    OutExpo,
    InQuint,
    InBack,
    OutBack,
    InOutBack,
}
