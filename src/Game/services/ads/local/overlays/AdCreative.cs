namespace Kickway.Game.Services.Ads.Local.Overlays;

using Kickway.Engine.Rendering;
using Kickway.Game.Screens.Common;

/// <summary>
/// The friendly fake advertisement a stand-in overlay shows, and the advertiser's page that its call to
/// action opens. Its copy reads right on a first start as on any later one: an advert knows nothing of the player.
/// </summary>
public sealed record AdCreative(string Title, string Tagline, string CallToAction, Color Accent, AdGraphic Graphic, string Page)
{
    public static readonly AdCreative ProBoots = new("Kickway Pro Boots", "Kick harder. Score more.", "GET THEM", UiPalette.Video, AdGraphic.Boot, "proboots.example");

    public static readonly AdCreative GoldenGoalCup = new("Golden Goal Cup", "Join the weekend tournament!", "JOIN NOW", UiPalette.Warm, AdGraphic.Trophy, "goldengoalcup.example");

    public static readonly AdCreative StadiumPass = new("Stadium Pass", "Every seat is full. The crowd is waiting!", "OPEN", UiPalette.Confirm, AdGraphic.Ball, "stadiumpass.example");

    /// <summary>What the banner advertises.</summary>
    public static AdCreative Banner => ProBoots;

    /// <summary>The line that stands in for the advertiser's page opening in a browser.</summary>
    public string OpeningLine => "Opening " + Page;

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
