namespace Kickway.Game.Tests.Screens.ShopTests;

using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Outfit;
using Kickway.Game.Screens.Shop;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Services.Ads;

/// <summary>
/// The running screen as the shop meets it: the home screen with its popup layer (and so the shop), an
/// idle run controller, a runner with three outfit slots, the shipped tables and materials, and ad
/// services over a mediation the test drives by hand. Every process-wide value is reset before and after.
/// </summary>
public sealed class ShopTestContext : GameTestRuntime
{
    /// <summary>Long enough for the shop's open or close animation to end.</summary>
    public const int SettleFrames = 30;

    public ShopTestContext()
        : base("shop")
    {
        UseTestClock();
        StartFreshSave();
        Data.listShoesBuying.Add(DataGameModel.DefaultShoes);
        Data.listClothesBuying.Add(DataGameModel.DefaultClothes);
        RecordEvents();

        Config = AddShippedManagers();
        Home = HomeScreenBuilder.Build(Runtime);
        AddIdleRunController();
        Runner = new SceneObject(Runtime, "Runner").AddComponent<WarriorEntity>(w =>
        {
            w.OFSkin = new OutfitSlot();
            w.OFClothes = new OutfitSlot();
            w.OFShoes = new OutfitSlot();
        });
        GameStatics.PLAYER = Runner;
        Runner.UpdateOutfit();

        Ads = FakeAdMediation.StartWithVideoReady(Runtime);
        Step();
    }

    public ConfigManager Config { get; }

    public RunningUIManager Home { get; }

    public WarriorEntity Runner { get; }

    public FakeAdMediation Ads { get; }

    public PopupShop Shop => PopupShop._Instance ?? throw new InvalidOperationException("The scene has no shop.");

    public int VideosShown => Ads.VideosShown;

    /// <summary>The shop's own table record of <paramref name="code"/>.</summary>
    /// <summary>What the shipped table asks for the item, in whole coins.</summary>
    public long Price(string code) => (long)Record(code).moneyCost;

    public ShopConfig Record(string code) => Config.GetShopConfigItem(code) ?? throw new InvalidOperationException($"No item '{code}'.");

    public Material Look(string code) => AssetManager.Instance!.LoadMaterial(GameConstants.MATERIAL_PATH + code)!;

    /// <summary>Taps the home screen's shop button and waits until the shop has appeared.</summary>
    public PopupShop OpenShop()
    {
        Tap(Home.canvasUI.FindChild("Shop")!.GetComponent<Button>()!);
        Step(SettleFrames);
        return Shop;
    }

    public ItemShop Card(string code) => Shop._listItemShop.Single(c => c._shopConfig.code == code);

    public void TapTab(int index) => Tap(Shop.btnTabRoot[index].SceneObject.Parent!.GetComponent<Button>()!);

    public void TapClose() => Tap(Shop.SceneObject.FindChild("Close")!.GetComponent<Button>()!);

    /// <summary>The player watches the video that is showing to its end and closes it; the reward lands a frame later.</summary>
    public void WatchVideoToEnd()
    {
        Ads.WatchVideoToEnd();
        Step(2);
    }

    public void CloseVideoEarly()
    {
        Ads.CloseVideoEarly();
        Step(2);
    }
}
