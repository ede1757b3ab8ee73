namespace Kickway.Game.Running.Road;

/// <summary>A segment file that cannot be used; the message names the file and the fault.</summary>
public sealed class SegmentFormatException : Exception
{
    public SegmentFormatException(string message)
        : base(message)
    {
    }
}
