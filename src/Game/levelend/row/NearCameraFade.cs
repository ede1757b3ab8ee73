namespace Kickway.Game.LevelEnd.Row;

using Kickway.Engine.Core;
using Kickway.Engine.Maths;
using Kickway.Engine.Rendering;

/// <summary>
/// Fades a block's sign out as the camera comes so close that it would loom over the view: the camera
/// rides low behind the ball along the row, and a sign it flies over would otherwise fill the screen.
/// Judged by the sign's height on the screen, so a narrower lens fades it as soon as a nearer camera
/// would. Seen from the aim, or from where the camera stops, every sign stands whole.
/// </summary>
public sealed class NearCameraFade : Component
{
    /// <summary>Up to this share of the screen's height the sign is whole.</summary>
    public const float WholeUpTo = 0.16f;

    /// <summary>From this share of the screen's height on the sign is gone.</summary>
    public const float GoneFrom = 0.26f;

    private TextMesh3D? _text;
    private float _fullAlpha = 1f;

    protected override void Awake()
    {
        _text = GetComponent<TextMesh3D>();
        if (_text is not null) _fullAlpha = _text.Color.A;
    }

    protected override void LateUpdate()
    {
        // Only the picture reads the sign's fade.
        if (!Runtime.IsDrawn) return;
        var text = _text;
        var camera = Runtime.Renderables.MainCamera;
        if (text is null || camera is null) return;
        float depth = camera.Transform.InverseTransformPoint(Transform.Position).Z;
        float share = depth <= camera.NearPlane
            ? float.MaxValue
            : text.Size * Transform.LossyScale.Y / (2f * depth * MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad));
        float whole = Math.Clamp((GoneFrom - share) / (GoneFrom - WholeUpTo), 0f, 1f);
        text.Color = text.Color.WithAlpha(_fullAlpha * whole);
    }
}
