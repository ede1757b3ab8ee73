namespace Kickway.Game.Tools;

using Kickway.Game.Foundation.State;
using Kickway.Game.Running.Road;

/// <summary>How many segment templates the generator may draw from in each difficulty folder.</summary>
public readonly record struct SegmentAmounts(int Easy, int Normal, int Hard)
{
    /// <summary>The templates that exist in <paramref name="directory"/> (Easy/1.json, Easy/2.json, ...), counted per folder.</summary>
    public static SegmentAmounts InFolder(string directory) => new(
        SegmentCatalog.CountTemplates(directory, TypeRace.Easy),
        SegmentCatalog.CountTemplates(directory, TypeRace.Normal),
        SegmentCatalog.CountTemplates(directory, TypeRace.Hard));

    public int Of(TypeRace type) => type switch
    {
        TypeRace.Easy => Easy,
        TypeRace.Normal => Normal,
        _ => Hard,
    };

    /// <summary>These amounts with the given ones put in their place.</summary>
    public SegmentAmounts With(int? easy, int? normal, int? hard) => new(easy ?? Easy, normal ?? Normal, hard ?? Hard);

    public override string ToString() => $"{Easy} Easy, {Normal} Normal, {Hard} Hard";
}
