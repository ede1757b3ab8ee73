namespace Kickway.Game.Screens.Common;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;

/// <summary>
/// A glowing halo that throbs behind an icon while it plays: the interface's stand-in for a particle
/// effect. Put it on an element carrying an image; it hides the element when stopped.
/// </summary>
public sealed class UiGlow : Component
{
    public float MinScale = 0.9f;

    public float MaxScale = 1.25f;

    public float HalfPeriod = 0.35f;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        SceneObject.SetActive(true);
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(MinScale);
        Transform.TweenScale(MaxScale, HalfPeriod).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
        var image = GetComponent<Image>();
        if (image is not null)
        {
            image.KillTweens();
            image.Color = image.Color with { A = 0.95f };
            image.TweenAlpha(0.45f, HalfPeriod).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
        }
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Transform.KillTweens();
        GetComponent<Image>()?.KillTweens();
        SceneObject.SetActive(false);
    }
}
