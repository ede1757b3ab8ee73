namespace Kickway.Game.Services.Boot;

using Kickway.Engine.Core;
using Kickway.Game.Services.Save;

/// <summary>
/// The start-up manager of the first scene. When it is created it loads (or makes) the save model,
/// fills in what an older or fresh model lacks and records the time the player was away. It lives for
/// the whole process, so whichever scene is open, pausing, losing focus and quitting write the save file.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    /// <summary>Slots of the hero list a model starts with.</summary>
    public const int HeroSlots = 15;

    /// <summary>The one slot that a new hero list marks as owned.</summary>
    public const int OwnedHeroSlot = 2;

    public GameManager() => IsPersistence = true;

    private static DataGameModel Data => DataGameSave.data;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed || Instance != this) return;
        DataGameSave.CheckInit();
        Init();
    }

    /// <summary>Completes the model: the hero list, the default outfits in the owned lists, then the time away.</summary>
    public void Init()
    {
        var data = Data;
        if (data.listHero.Count == 0)
        {
            for (int i = 0; i < HeroSlots; i++) data.listHero.Add(i == OwnedHeroSlot ? 1 : -1);
        }

        if (!data.listClothesBuying.Contains(DataGameModel.DefaultClothes)) data.listClothesBuying.Add(DataGameModel.DefaultClothes);
        if (!data.listShoesBuying.Contains(DataGameModel.DefaultShoes)) data.listShoesBuying.Add(DataGameModel.DefaultShoes);
        CheckTime();
    }

    /// <summary>Seconds since the last save, capped by the stored "time_notification"; under a second leaves the old value.</summary>
    public void CheckTime()
    {
        var data = Data;
        long now = DataGameSave.SecondsSinceEarliestDate(DataGameSave.Now());
        long elapsed = now - data.lastLogin.Timeoff;
        if (elapsed < 1) return;
        long cap = DataHelper.GetInt(PrefKeys.TIME_NOTIFICATION, PrefKeys.TIME_NOTIFICATION_DEFAULT);
        data.timeAFK = (int)Math.Min(elapsed, cap);
    }

    // A save that failed before any screen could say so is told as soon as one can.
    protected override void Update() => DataGameSave.ShowPendingNotice();

    protected override void OnApplicationQuit()
    {
        if (Data is null) return;
        Data.IsPlaying = false;
        DataGameSave.SaveToLocal();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) DataGameSave.SaveToLocal();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) DataGameSave.SaveToLocal();
    }
}
