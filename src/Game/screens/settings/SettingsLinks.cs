namespace Kickway.Game.Screens.Settings;

/// <summary>
/// The fixed addresses the settings popup opens. They are constants of the build and never built from
/// anything the player or a file supplies.
/// </summary>
public static class SettingsLinks
{
    public const string PrivacyPolicyUrl = "https://kickway.example.com/privacy-policy";
    public const string TermsOfServiceUrl = "https://kickway.example.com/terms-of-service";
}
