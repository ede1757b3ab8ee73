namespace Kickway.Game.Services.Ads;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Routines;

/// <summary>
/// Development aid, off unless asked for: KICKWAY_DEBUG_OPEN=video opens a rewarded video as soon as
/// one has loaded ("interstitial" an interstitial, "banner" the banner), so an overlay can be looked
/// at without playing up to it. The app-open ad of the start is still shown underneath.
/// </summary>
public sealed class AdDevelopmentSwitch : Component
{
    /// <summary>Give up after this many real seconds without a loaded ad.</summary>
    public const float GiveUpSeconds = 10f;

    public string What = string.Empty;

    /// <summary>The values this switch answers to.</summary>
    public static readonly IReadOnlyList<string> Values = new[] { "video", "interstitial", "banner" };

    /// <summary>Adds the switch for one of <see cref="Values"/>; any other value is not this switch's, and it stays away.</summary>
    public static AdDevelopmentSwitch? Apply(SceneObject servicesRoot, string? value)
    {
        string what = value?.Trim().ToLowerInvariant() ?? string.Empty;
        if (!Values.Contains(what)) return null;
        return servicesRoot.AddComponent<AdDevelopmentSwitch>(s => s.What = what);
    }

    protected override void Start() => this.StartRoutine(OpenWhenLoaded());

    private IEnumerator OpenWhenLoaded()
    {
        double giveUpAt = Runtime.Clock.RealTime + GiveUpSeconds;
        while (Runtime.Clock.RealTime < giveUpAt)
        {
            var launcher = MaxAdLauncher.Instance;
            if (launcher is not null && TryOpen(launcher))
            {
                Log.Info($"Development switch: opened '{What}'.");
                yield break;
            }

            yield return null;
        }

        Log.Warning($"Development switch: nothing to open for '{What}'.");
    }

    private bool TryOpen(MaxAdLauncher launcher)
    {
        switch (What)
        {
            case "video":
                if (!launcher.IsVideoAvailable()) return false;
                AdManager.ShowVideo(() => Log.Info("Development switch: reward paid."));
                return true;
            case "interstitial":
                if (!launcher.IsInterstitialReady()) return false;
                launcher.ShowInterstitial();
                return true;
            case "banner":
                if (!launcher.IsSdkInitialized) return false;
                AdManager.ShowBanner();
                return true;
            default:
                return false;
        }
    }
}
