namespace Kickway.Game.Tools;

/// <summary>One level of the compact level list: its number, reward, threshold and segment mix.</summary>
public sealed class DataRoot
{
    public int id;

    public int moneyWin;

    public int Easy;

    public int Normal;

    public int Hard;

    public int Ratio;
}
