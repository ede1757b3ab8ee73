namespace Kickway.Engine.Platform;

/// <summary>Whether the network can be reached; the stand-in services read it.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}

public sealed class FixedReachability : IReachability
{
    public FixedReachability(bool reachable) => IsReachable = reachable;

    public bool IsReachable { get; set; }
}
