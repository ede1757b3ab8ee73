namespace Kickway.Engine.Ui;

/// <summary>
/// The edge a fill grows from. A horizontal fill uses Left or Right and a vertical one Bottom or Top;
/// a crosswise value means the natural start (left, or bottom). A radial fill starts at the middle of that edge.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
