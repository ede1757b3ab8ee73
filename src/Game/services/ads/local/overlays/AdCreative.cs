namespace Kickway.Game.Services.Ads.Local.Overlays;

using Kickway.Engine.Rendering;
using Kickway.Game.Screens.Common;

/// <summary>The friendly fake advertisement a stand-in overlay shows.</summary>
public sealed record AdCreative(string Title, string Tagline, string CallToAction, Color Accent, AdGraphic Graphic)
{
    public static readonly AdCreative ProBoots = new("Kickway Pro Boots", "Kick harder. Score more.", "GET THEM", UiPalette.Video, AdGraphic.Boot);

    public static readonly AdCreative GoldenGoalCup = new("Golden Goal Cup", "Join the weekend tournament!", "JOIN NOW", UiPalette.Warm, AdGraphic.Trophy);

    public static readonly AdCreative StadiumPass = new("Stadium Pass", "Welcome back! The crowd is waiting.", "OPEN", UiPalette.Confirm, AdGraphic.Ball);

    public static AdCreative For(Mediation.AdFormat format) => format switch
    {
        Mediation.AdFormat.Rewarded => ProBoots,
        Mediation.AdFormat.Interstitial => GoldenGoalCup,
        _ => StadiumPass,
    };
}

/// <summary>The animated picture in the middle of a fake advertisement.</summary>
public enum AdGraphic
{
    Boot,
    Trophy,
    Ball,
}
