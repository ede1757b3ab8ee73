namespace Kickway.Game.Running.Road;

using Kickway.Engine.Templates;

/// <summary>A plain segment with nothing on it, put where a segment could not be loaded so the level stays playable.</summary>
public static class EmptyRoadStretch
{
    public static readonly Template Template = SegmentTemplateBuilder.Build("Segment (empty)", new SegmentFile { AmountEnergy = 0 });
}
