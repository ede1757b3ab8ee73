namespace Kickway.Game.Tests.Screens.ShopTests;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Outfit;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Reward;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Screens.Shop;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Ads.Mediation;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Services.Ads;

/// <summary>
/// The running screen as the shop meets it: the home screen with its popup layer (and so the shop), an
/// idle run controller, a runner with three outfit slots, the shipped tables and materials, and ad
/// services over a mediation the test drives by hand. Every process-wide value is reset before and after.
/// </summary>
public sealed class ShopTestContext : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Long enough for the shop's open or close animation to end.</summary>
    public const int SettleFrames = 30;

    public ShopTestContext()
    {
        ResetStatics();
        Folder = Directory.CreateTempSubdirectory("kickway-shop-").FullName;
        Services = PlatformServices.CreateHeadless(Folder);
        Runtime = new Runtime(Services);
        Log.EchoToStderr = false;
        Log.AddSink(Logs);
        DataGameSave.Now = () => new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);
        DataGameSave.isInitLocal = true;
        DataGameSave.data = new DataGameModel();
        Data.listShoesBuying.Add(DataGameModel.DefaultShoes);
        Data.listClothesBuying.Add(DataGameModel.DefaultClothes);
        AnalyticsManager.Sink = Events;

        var managers = new SceneObject(Runtime, "Managers");
        Config = managers.AddComponent<ConfigManager>();
        managers.AddComponent<AssetManager>();
        Home = HomeScreenBuilder.Build(Runtime);
        var run = new SceneObject(Runtime, "RunningManager").AddComponent<RunningManager>();
        run.Enabled = false;
        run.Ratio = 20;
        Runner = new SceneObject(Runtime, "Runner").AddComponent<WarriorEntity>(w =>
        {
            w.OFSkin = new OutfitSlot();
            w.OFClothes = new OutfitSlot();
            w.OFShoes = new OutfitSlot();
        });
        GameStatics.PLAYER = Runner;
        Runner.UpdateOutfit();

        Ads = new FakeAdMediation(Runtime);
        AdServices.Start(Runtime, Ads);
        Ads.FinishInitialising();
        Ads.Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Step();
    }

    public string Folder { get; }

    public PlatformServices Services { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Logs { get; } = new();

    public Recorder Events { get; } = new();

    public ConfigManager Config { get; }

    public RunningUIManager Home { get; }

    public WarriorEntity Runner { get; }

    public FakeAdMediation Ads { get; }

    public DataGameModel Data => DataGameSave.data;

    public PopupShop Shop => PopupShop._Instance ?? throw new InvalidOperationException("The scene has no shop.");

    public int VideosShown => Ads.Shows.Count(s => s.Format == AdFormat.Rewarded);

    /// <summary>The shop's own table record of <paramref name="code"/>.</summary>
    public ShopConfig Record(string code) => Config.GetShopConfigItem(code) ?? throw new InvalidOperationException($"No item '{code}'.");

    public Material Look(string code) => AssetManager.Instance!.LoadMaterial(GameConstants.MATERIAL_PATH + code)!;

    /// <summary>Taps the home screen's shop button and waits until the shop has appeared.</summary>
    public PopupShop OpenShop()
    {
        TapButton(Home.canvasUI.FindChild("Shop")!.GetComponent<Button>()!);
        Step(SettleFrames);
        return Shop;
    }

    public ItemShop Card(string code) => Shop._listItemShop.Single(c => c._shopConfig.code == code);

    public void TapTab(int index) => TapButton(Shop.btnTabRoot[index].SceneObject.Parent!.GetComponent<Button>()!);

    public void TapClose() => TapButton(Shop.SceneObject.FindChild("Close")!.GetComponent<Button>()!);

    /// <summary>A finger down on the middle of the button's rectangle, one frame, then up.</summary>
    public void TapButton(Button button)
    {
        var rect = button.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{button.SceneObject.Name}' has no rectangle.");
        var pixel = Runtime.Ui.Viewport.CanvasToPixel(rect.GetCanvasRect().Center);
        Runtime.Input.PressPointer(pixel);
        Step();
        Runtime.Input.ReleasePointer(pixel);
        Step();
    }

    /// <summary>The player watches the video that is showing to its end and closes it; the reward lands a frame later.</summary>
    public void WatchVideoToEnd()
    {
        Ads.Reward(AdBuildSettings.RewardedUnit);
        Ads.Hidden(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Ads.Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Step(2);
    }

    public void CloseVideoEarly()
    {
        Ads.Hidden(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Ads.Loaded(AdFormat.Rewarded, AdBuildSettings.RewardedUnit);
        Step(2);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Reset();
        ResetStatics();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }

    public static void ResetStatics()
    {
        GameStatics.ResetForTests();
        DataGameSave.ResetForTests();
        AnalyticsManager.ResetForTests();
        OSHelper.ResetForTests();
        RunHud.ResetForTests();
        Popups.ResetForTests();
        Toast.ResetForTests();
        PopupLoading.ResetInstanceForTests();
        PopupSettings.ResetInstanceForTests();
        PopupReward.ResetInstanceForTests();
        PopupShop.ResetInstanceForTests();
        PopupChooseOutfit.ResetInstanceForTests();
        FxCurrency.ResetInstanceForTests();
        AdSettings.ResetForTests();
        AdManager.ResetForTests();
    }

    public sealed class Recorder : IAnalyticsSink
    {
        public List<string> Names { get; } = new();

        public void Record(string name, int? level) => Names.Add(name);
    }
}
