namespace Kickway.Game.Screens.Upgrades;

using System.Globalization;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Running;
using Kickway.Game.Services.Save;

/// <summary>
/// What the upgrades and the shoes give, in the terms of the run: how full the power bar already stands when
/// this level starts (the bar is full when the shot reaches the goal). Rewritten only when a figure changes.
/// </summary>
public sealed class PowerReadout : Component
{
    public Label text = null!;

    private int _shownPercent = -1;

    /// <summary>The bar's starting fill for a level whose threshold is <paramref name="ratio"/> hundredths, in whole per cent (at most 100).</summary>
    public static int StartPercent(int leverPower, float bonusPower, int ratio) =>
        ratio <= 0 ? 0 : Math.Clamp((int)MathF.Round(100f * (leverPower + bonusPower) / ratio), 0, 100);

    public static string Caption(int percent) => "START POWER " + percent.ToString(CultureInfo.InvariantCulture) + "%";

    protected override void Update()
    {
        var data = DataGameSave.data;
        int ratio = RunningManager.Instance?.Ratio ?? 0;
        if (data is null || ratio <= 0) return;
        int percent = StartPercent(data.leverPower, data.bonusPower, ratio);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        text.Value = Caption(percent);
    }
}
