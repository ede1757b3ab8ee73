namespace Kickway.Game.LevelEnd.Result;

using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

/// <summary>The claim button's used-up look: factor 0 shows its own colour, 1 greys it out.</summary>
public sealed class ClaimButtonEffect : Component
{
    private static readonly Color UsedUp = Color.Hex("8C93A3");

    public Image? face;
    public Color normal = Color.White;

    private float _effectFactor;

    public float effectFactor
    {
        get => _effectFactor;
        set
        {
            _effectFactor = Math.Clamp(value, 0f, 1f);
            if (face is not null) face.Color = Color.Lerp(normal, UsedUp, _effectFactor);
        }
    }
}
