namespace Kickway.Game.Screens.Effects;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Templates;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// A short line ("+2 SKILL") that pops up where something was gained, rises and fades, then goes
/// back to the pool. Its steps and tweens are made once per copy, so a callout makes no delegates and no tweens.
/// </summary>
public sealed class FloatingText : Component
{
    public const float PopSeconds = 0.18f;
    public const float RiseSeconds = 0.9f;
    public const float Rise = 170f;

    /// <summary>One template for every callout, so the pool hands the same copies back, scene after scene.</summary>
    public static readonly Template Callout = new("Floating Text", Build) { ParkedThroughScenes = true };

    private RectTransform _rect = null!;
    private Label _label = null!;
    private Vector2 _from;
    private Action<float> _step = null!;
    private Action _done = null!;
    private Tween<Vector3>? _pop;
    private Tween<float>? _rise;

    /// <summary>Shows <paramref name="text"/> in <paramref name="colour"/> at <paramref name="position"/> (anchored to the middle of <paramref name="layer"/>).</summary>
    public static FloatingText? Show(RectTransform layer, Vector2 position, string text, Kickway.Engine.Rendering.Color colour)
    {
        var copy = layer.Runtime.Pool.Spawn(Callout, Vector3.Zero, Quaternion.Identity, layer.Transform);
        var callout = copy.GetComponent<FloatingText>();
        callout?.Play(position, text, colour);
        return callout;
    }

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>()!;
        _label = GetComponent<Label>()!;
        _step = Step;
        _done = Done;
    }

    private void Play(Vector2 position, string text, Kickway.Engine.Rendering.Color colour)
    {
        SceneObject.KillTweens();
        Transform.KillTweens();
        _rect.SetAnchor(UiBuild.Centre);
        _from = position;
        _rect.AnchoredPosition = position;
        _label.Value = text;
        _label.Color = colour;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        // A copy shown again runs its own two tweens again rather than making new ones.
        if (_pop is null || _rise is null)
        {
            _pop = Transform.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack);
            _rise = Tweening.Value(Runtime, 0f, 1f, RiseSeconds, _step).SetTarget(SceneObject).OnComplete(_done);
            return;
        }

        Runtime.Tweens.Restart(_pop, Runtime.Clock);
        Runtime.Tweens.Restart(_rise, Runtime.Clock);
    }

    // Rises all the way; fades only in its last part, so it is read first.
    private void Step(float t)
    {
        _rect.AnchoredPosition = _from + new Vector2(0f, Rise * Easing.Evaluate(Ease.OutQuad, t));
        float fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        _label.Color = _label.Color with { A = fade };
    }

    private void Done() => Runtime.Pool.Despawn(SceneObject);

    private static SceneObject Build(Runtime runtime)
    {
        var obj = new SceneObject(runtime, "Floating Text");
        obj.AddComponent<RectTransform>(r =>
        {
            r.SetAnchor(UiBuild.Centre);
            r.SizeDelta = new Vector2(700f, 110f);
        });
        obj.AddComponent<Label>(l =>
        {
            l.FontSize = 84f;
            l.Color = UiPalette.Text;
            l.Alignment = TextAlignment.Center;
            l.Outline = true;
            l.OutlineColor = UiPalette.Outline;
            l.OutlineWidth = 8f;
        });
        obj.AddComponent<FloatingText>();
        return obj;
    }
}
