namespace Kickway.Game.Services.Analytics;

/// <summary>Where analytics events go: the local log today, an SDK later.</summary>
public interface IAnalyticsSink
{
    /// <summary>Records one event; <paramref name="level"/> is the one integer parameter, when the event has it.</summary>
    void Record(string name, int? level);
}
