namespace Kickway.Game.Screens.Effects;

/// <summary>The attention animations an icon or button can carry.</summary>
public enum TypeAnimIcon
{
    ShakeL = 0,
    Zoom = 1,
    ShakeC = 2,
    ZoomClaim = 3,
    MoveHeght = 4,
    Fade = 5,
    LeftRight = 6,
    Rotate = 7,
    TopDown = 8,
    LeftRightPause = 9,
}
