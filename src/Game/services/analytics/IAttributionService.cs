namespace Kickway.Game.Services.Analytics;

/// <summary>What the game asks of an install-attribution service: its developer key, then the start.</summary>
public interface IAttributionService
{
    void SetDevKey(string devKey);

    void Init(string devKey);
}
