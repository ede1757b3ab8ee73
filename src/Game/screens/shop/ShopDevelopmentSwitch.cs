namespace Kickway.Game.Screens.Shop;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Routines;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Home;

/// <summary>
/// Development aid, off unless asked for: KICKWAY_DEBUG_OPEN=shop opens the shop shortly after the home
/// screen stands, as its button would; shop-clothes and shop-skins open it on that tab; outfit opens the
/// outfit choice. Nothing is bought or changed unless the player does it.
/// </summary>
public sealed class ShopDevelopmentSwitch : Component
{
    public const string Shop = "shop";
    public const string ShopClothes = "shop-clothes";
    public const string ShopSkins = "shop-skins";
    public const string Outfit = "outfit";

    public static readonly IReadOnlyList<string> Values = new[] { Shop, ShopClothes, ShopSkins, Outfit };

    /// <summary>Lets the level set-up and the home screen settle first.</summary>
    public const float OpenDelaySeconds = 0.5f;

    public string what = Shop;

    /// <summary>Adds the switch to the scene that has just stood when <paramref name="what"/> asks for the shop.</summary>
    public static void AddIfAsked(Runtime runtime, string? what)
    {
        if (what is not (Shop or ShopClothes or ShopSkins or Outfit)) return;
        new SceneObject(runtime, "Shop Development Switch").AddComponent<ShopDevelopmentSwitch>(s => s.what = what);
    }

    protected override void Start() => this.StartRoutine(OpenSoon());

    private IEnumerator OpenSoon()
    {
        yield return Wait.Seconds(OpenDelaySeconds);
        var hud = RunningUIManager.Instance;
        if (hud is null) yield break;
        Log.Info($"Development switch: {what} opened.");
        if (what == Outfit)
        {
            hud.OnChoosingOutfit();
            yield break;
        }

        hud.OnShop();
        if (what == Shop) yield break;
        // The tab buttons answer once the shop has finished appearing.
        yield return Wait.Seconds(0.5f);
        var tab = PopupShop._Instance?.btnTabRoot[what == ShopClothes ? PopupShop.TAB_CLOTHES : PopupShop.TAB_SKIN]?.SceneObject.Parent?.GetComponent<Button>();
        tab?.Click();
    }
}
