namespace Kickway.Engine.Tweens;

/// <summary>
/// Robert Penner's easing equations in their published form, on a normalised time t in [0, 1]:
/// every curve gives 0 at t = 0 and 1 at t = 1; the Back curves overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>Overshoot of the Back curves (about 10 % past the end).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The in-out Back curve scales its overshoot so that each half overshoots like a whole Back curve.</summary>
    public const float InOutBackOvershoot = BackOvershoot * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return -t * (t - 2f);
            case Ease.InOutQuad:
                t *= 2f;
                if (t < 1f) return 0.5f * t * t;
                t -= 1f;
                return -0.5f * (t * (t - 2f) - 1f);
            case Ease.OutCubic:
                t -= 1f;
                return t * t * t + 1f;
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                t -= 1f;
                return -(t * t * t * t - 1f);
            case Ease.InOutQuart:
                t *= 2f;
                if (t < 1f) return 0.5f * t * t * t * t;
                t -= 2f;
                return -0.5f * (t * t * t * t - 2f);
            case Ease.OutExpo:
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InQuint:
                return t * t * t * t * t;
            case Ease.InBack:
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
                t -= 1f;
                return t * t * ((BackOvershoot + 1f) * t + BackOvershoot) + 1f;
            case Ease.InOutBack:
                t *= 2f;
                if (t < 1f) return 0.5f * (t * t * ((InOutBackOvershoot + 1f) * t - InOutBackOvershoot));
                t -= 2f;
                return 0.5f * (t * t * ((InOutBackOvershoot + 1f) * t + InOutBackOvershoot) + 2f);
            default:
                return t;
        }
    }
}
