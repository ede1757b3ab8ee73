namespace Kickway.Game.Services.Save;

using Kickway.Game.Foundation.Config;

/// <summary>
/// Everything the player owns and has reached. Public fields only: other parts of the game change them
/// in place and the next save writes them. The field order is the member order of the save file.
/// </summary>
public sealed class DataGameModel
{
    public int coin;
    public int CurentMap = 1;
    public int CurrentEnvironment = 1;
    public int musicVolume = 1;
    public int soundVolume = 1;
    public bool isAllowVibration = true;
    public LanguageSupport language = LanguageSupport.text_en;
    public DateLogin lastLogin = new();
    public DateTime NextTimeReward;
    public double nextTimeToSecord;
    public string? playFabToken;
    public int leverPower = 1;
    public float bonusPower;
    public List<string> listShoesBuying = new();
    public List<string> listClothesBuying = new();
    public List<int> listHero = new();
    public List<int> listBonusLevel = new();
    public long MyGold = 2000;
    public int currentLevelMap = 1;
    public int currentIndexMeleeUnlock = 1;
    public int currentIndexRangeUnlock = 2;
    public int currentLevelShowAppear;
    public int timeAFK;
    public bool isFirstPlay = true;
    public bool completeBuyMeleeTutorial;
    public bool completeBuyRangeTutorial;
    public bool completeMergeTutorial;
    public bool completeMoveTutorial;
    public bool completeX2Speed;
    public bool completeFirstBonusLevel;
    public float levelBuyMelee = 1f;
    public float levelBuyRange = 1f;
    public long baseBuyMelee = 50;
    public long baseBuyRange = 50;
    public bool showNewEnvironment;
    public bool notificationNewMap = true;
    public bool isPlayMiniGame;
    public List<int> ListBonusModeAvailable = new();
    public List<int> miniGameMod = new();
    public bool IsPlaying;
    public ShopConfig? RecommendItem;
    public int IDMeleeStart = 1;
    public int IDRangeStart = 2;
    public float AmountExp;
    public string IdSkins = DefaultSkin;
    public string IdClothes = DefaultClothes;
    public string IdShoes = DefaultShoes;

    public const string DefaultSkin = "body_1";
    public const string DefaultClothes = "clothes_0";
    public const string DefaultShoes = "shoes_0";

    /// <summary>The first timed reward comes two minutes after the model is made.</summary>
    public static readonly TimeSpan FirstRewardDelay = TimeSpan.FromMinutes(2);

    public DataGameModel() => NextTimeReward = DataGameSave.Now().Add(FirstRewardDelay);
}
