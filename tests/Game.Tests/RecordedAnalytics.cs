namespace Kickway.Game.Tests;

using Kickway.Game.Services.Analytics;

/// <summary>An analytics sink that keeps every event it is given, in order, with its level if it had one.</summary>
public sealed class RecordedAnalytics : IAnalyticsSink
{
    public List<(string Name, int? Level)> Recorded { get; } = new();

    /// <summary>The names of the events so far, in order.</summary>
    public IReadOnlyList<string> Names => Recorded.ConvertAll(e => e.Name);

    public void Record(string name, int? level) => Recorded.Add((name, level));

    public bool Has(string name) => Recorded.Exists(e => e.Name == name);
}
