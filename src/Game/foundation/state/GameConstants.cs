namespace Kickway.Game.Foundation.State;

/// <summary>Fixed names that assets, tables and animations are looked up by. Paths carry no extension.</summary>
public static class GameConstants
{
    public const string MATERIAL_PATH = "Materials/";

    public const string RUNNING_MAP_PATH = "config/runningMapConfig";
    public const string PLAYER_STATS_CONFIG = "config/playerStatsConfig";
    public const string SHOP_CONFIG = "config/shopConfig";
    public const string COIN_CONFIG_PATH = "config/coinConfig";

    // Outfit categories, as written in the shop table's typeOutfit.
    public const string SHOES = "Shoes";
    public const string CLOTHES = "Clothes";
    public const string BODY_SKIN = "BodySkin";

    // Character animation states.
    public const string ANIM_IDLE = "idle";
    public const string ANIM_MOVE = "move";
    public const string ANIM_RUN = "run";
    public const string ANIM_READY = "ready";
    public const string ANIM_ATTACK = "attack";
    public const string ANIM_FALL = "fall";
    public const string ANIM_VICTORY = "victory";
    public const string ANIM_LOSE = "lose";
    public const string ANIM_DEATH = "death";
    public const string ANIM_SAVE_HIGH = "savefly";

    // Particle effects carried by a character model.
    public const string FX_SHOOT = "fxShoot";
    public const string FX_POWER_UP = "fxPowerUp";
    public const string FX_RUN = "fxRun";
    public const string FX_HIT = "fxHit";
}
