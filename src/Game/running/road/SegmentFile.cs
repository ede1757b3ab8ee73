namespace Kickway.Game.Running.Road;

/// <summary>A road segment as read from its file.</summary>
public sealed class SegmentFile
{
    /// <summary>The energy count the file declares; null when it declares none.</summary>
    public int? AmountEnergy { get; init; }

    public bool RoadVisible { get; init; } = true;

    public IReadOnlyList<SegmentItem> Items { get; init; } = Array.Empty<SegmentItem>();

    /// <summary>The energy pickups actually laid out, which is what the run counts.</summary>
    public int EnergyCount
    {
        get
        {
            int n = 0;
            foreach (var item in Items) if (item is EnergyItem) n++;
            return n;
        }
    }
}
