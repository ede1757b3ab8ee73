namespace Kickway.Game.Tools.AutoPlay;

using Kickway.Game.Screens.Home;

/// <summary>The home screen: with the habit, he spends his coins on power upgrades before he starts.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Taps the upgrade's buy button when it shows; false when there is nothing he wants to buy.</summary>
    private bool BuyUpgrade()
    {
        if (!Settings.BuysUpgrades) return false;
        var buy = RunningUIManager.Instance?.popupPower?.btnBuy;
        if (buy is null || !buy.SceneObject.ActiveInHierarchy || !buy.Interactable) return false;
        return TapButton(buy);
    }
}
