namespace Kickway.Game.Running;

using Kickway.Game.Services.Save;

/// <summary>The energy gathered on the road and the shot power it gives.</summary>
public sealed partial class RunningManager
{
    public const float EnergyShare = 0.5f;

    /// <summary>One energy pickup: counted, the runner grows a step, the power bar rises.</summary>
    public void UpdateScore()
    {
        TimeGet++;
        carMelee?.UpSize();
        Hud.UpdatePowerBar(TotalGet > 0 ? EnergyShare / TotalGet : 0f, Ratio / 100f);
    }

    /// <summary>
    /// The shot power: the upgrade level plus half the share of the road's energy collected, a small random
    /// power when both are nothing, plus the shoes' bonus. A road without energy counts no share.
    /// </summary>
    public float GetScore()
    {
        var data = DataGameSave.data;
        float leverPower = data?.leverPower ?? 0;
        float bonusPower = data?.bonusPower ?? 0f;
        float share = TotalGet > 0 ? (float)TimeGet / TotalGet : 0f;
        float s = leverPower / 100f + share * EnergyShare;
        if (s == 0f) s = 0.2f + (float)ScoreRandom.NextDouble() * 0.1f;
        return s + bonusPower / 100f;
    }

    /// <summary>The shot power needed to reach the goal.</summary>
    public float GetRatio() => Ratio / 100f;
}
