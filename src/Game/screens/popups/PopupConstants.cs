namespace Kickway.Game.Screens.Popups;

/// <summary>Speeds of the shared popup animations: every popup opens at 3x and closes at 2x.</summary>
public static class PopupConstants
{
    public const float TIME_MULTIPLY_APPEAR = 3.0f;
    public const float TIME_MULTIPLY_DISAPPEAR = 2.0f;
}
