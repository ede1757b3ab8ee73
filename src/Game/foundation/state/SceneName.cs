namespace Kickway.Game.Foundation.State;

/// <summary>The engine scenes; a scene's name is the value's name. Stored data uses the numbers.</summary>
public enum SceneName
{
    Loading = 0,
    Home = 1,
    BonusMap = 2,
    Running = 3,
}
