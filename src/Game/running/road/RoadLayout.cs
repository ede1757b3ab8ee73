namespace Kickway.Game.Running.Road;

/// <summary>Distances of the road along z, measured from the start spawn point.</summary>
public static class RoadLayout
{
    public const float SegmentPitch = 85.0f;
    public const float FirstSegmentOffset = 56.0f;
    public const float FinishOffset = 58.8f;
    public const float MultiplierRowOffset = 98.6f;
    public const int MultiplierBlocks = 9;

    /// <summary>Half the length of a segment: its content lies within ±42.5 of its origin.</summary>
    public const float HalfSegment = SegmentPitch / 2f;

    /// <summary>Where the detector sits in a segment: far enough in that the segment behind is out of view when it is hidden.</summary>
    public const float DetectorLocalZ = -HalfSegment + 10f;

    public static float SegmentZ(int index) => index * SegmentPitch + FirstSegmentOffset;

    public static float FinishZ(int segmentCount) => (segmentCount - 1) * SegmentPitch + FirstSegmentOffset + FinishOffset;

    public static float MultiplierRowZ(int segmentCount) => (segmentCount - 1) * SegmentPitch + FirstSegmentOffset + MultiplierRowOffset;
}
