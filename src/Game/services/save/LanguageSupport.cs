namespace Kickway.Game.Services.Save;

/// <summary>Stored as its number.</summary>
public enum LanguageSupport
{
    text_en = 0,
}
