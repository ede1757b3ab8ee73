namespace Kickway.Game.Tools.Viewer;

using Kickway.Game.Running.Road;

/// <summary>
/// Where the level viewer puts things. Its spacing is its own (tighter than the road's): block i stands at
/// i × 82 + 56 along z, the finish 56 and the shooting area 81 beyond the last block. A block is a
/// top-down sketch of its segment: the segment's 85 units squeezed into 74, and its width doubled so the
/// lanes read apart on a portrait screen.
/// </summary>
public static class ViewerLayout
{
    public const float BlockPitch = 82f;
    public const float FirstBlockOffset = 56f;
    public const float FinishOffset = 56f;
    public const float CombatOffset = 81f;

    public const float BlockLength = 74f;

    /// <summary>Road and grass of the sketch: the segment's x from -7 to 7, doubled.</summary>
    public const float BlockWidth = 28f;

    public const float RoadWidth = 18f;

    public const float XScale = 2f;

    public const float ZScale = BlockLength / RoadLayout.SegmentPitch;

    /// <summary>Height of a block's top, where the sketch stands.</summary>
    public const float Top = 0.6f;

    public static float BlockZ(int index) => index * BlockPitch + FirstBlockOffset;

    public static float FinishZ(int segmentCount) => BlockZ(segmentCount - 1) + FinishOffset;

    public static float CombatZ(int segmentCount) => BlockZ(segmentCount - 1) + CombatOffset;

    /// <summary>A point of the segment's own space on the block.</summary>
    public static float SketchX(float x) => Math.Clamp(x * XScale, -BlockWidth * 0.5f + 0.8f, BlockWidth * 0.5f - 0.8f);

    public static float SketchZ(float z) => Math.Clamp(z * ZScale, -BlockLength * 0.5f, BlockLength * 0.5f);
}
