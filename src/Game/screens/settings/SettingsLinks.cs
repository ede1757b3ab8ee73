namespace Kickway.Game.Screens.Settings;

/// <summary>
/// The texts the settings popup opens. They ship with the game (nothing is fetched from anywhere): the
/// desktop's opener shows the file, or the game shows the text itself when there is no opener.
/// </summary>
public static class SettingsLinks
{
    public static readonly LegalText PrivacyPolicy = new("PRIVACY", "privacy-policy.txt");
    public static readonly LegalText TermsOfService = new("TERMS", "terms-of-service.txt");
}
