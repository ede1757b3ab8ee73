namespace Kickway.Game.Screens.Common;

using Kickway.Engine.Tweens;
using Kickway.Game.Screens.Effects;

/// <summary>
/// A gentle endless zoom between scale 1 and <see cref="Scale"/> while the element is shown: the claim
/// zoom of <see cref="AnimIcon"/> on a softer curve, under the name the screen builders use.
/// </summary>
public sealed class UiPulse : AnimIcon
{
    public const float DefaultScale = 1.08f;
    public const float DefaultHalfPeriod = 0.6f;

    public UiPulse()
    {
        Type = TypeAnimIcon.ZoomClaim;
        ZoomEase = Ease.InOutQuad;
        scale = DefaultScale;
        Timedelay = DefaultHalfPeriod;
    }

    public float Scale
    {
        get => scale;
        set => scale = value;
    }

    /// <summary>Seconds from rest to the largest size, and back again.</summary>
    public float HalfPeriod
    {
        get => Timedelay;
        set => Timedelay = value;
    }
}
