namespace Kickway.Game.Screens.Upgrades;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Game.Screens.Common;

/// <summary>Builds the upgrades' readout: a small pill on top of the upgrade panel saying how full the power bar starts.</summary>
public static class PowerReadoutBuilder
{
    public static readonly Vector2 Size = new(400f, 64f);

    public static PowerReadout Build(SceneObject panel)
    {
        var pill = UiPanel.Pill(panel, "PowerReadout", UiBuild.Top, new Vector2(0f, Size.Y * 0.5f + 6f), Size);
        var text = UiBuild.Label(pill.SceneObject, "Text", UiBuild.Centre, new Vector2(0f, 2f), Size, PowerReadout.Caption(0), 36f);
        text.Color = UiPalette.Energy;
        return pill.SceneObject.AddComponent<PowerReadout>(r => r.text = text);
    }
}
