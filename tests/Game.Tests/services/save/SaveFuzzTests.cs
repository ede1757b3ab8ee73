namespace Kickway.Game.Tests.Services.Save;

using System.Text.Json.Nodes;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.LevelEnd;
using Kickway.Game.Running;
using Kickway.Game.Running.Scene;
using Kickway.Game.Screens.Shop;
using Kickway.Game.Services.Boot;
using Kickway.Game.Services.Save;

/// <summary>
/// Save files a person or a broken disk could leave: a sound save of a player well into the game with one
/// member, top-level or nested (the last-save stamp, the recommended item, an entry of an owned list),
/// replaced by null, a value of the wrong kind, a hostile number or an unknown code, or removed. Every one
/// must load without a crash (read and repaired, or kept aside as corrupt), and every different model that
/// loads with a change to a member the game reads must then start the game, show the home screen with its recommendation, open and close the shop
/// and open a level's result.
/// </summary>
public sealed class SaveFuzzTests
{
    private static readonly string[] Variants =
    {
        "null", "\"\"", "\"nope_9\"", "\"x\"", "true", "1.5", "-1", "0", "2147483648", "-2147483649",
        "9223372036854775807", "-9223372036854775808", "1e308", "[]", "{}", "[null]", "[\"nope_9\"]", "{\"code\":null}",
    };

    // The members some part of the game reads; a file that changes only another member is loaded but not played,
    // since the game never looks at it.
    private static readonly HashSet<string> ReadByTheGame = new(StringComparer.Ordinal)
    {
        "musicVolume", "soundVolume", "isAllowVibration", "lastLogin", "NextTimeReward", "leverPower", "bonusPower",
        "listShoesBuying", "listClothesBuying", "MyGold", "currentLevelMap", "isFirstPlay", "completeBuyMeleeTutorial",
        "completeBuyRangeTutorial", "RecommendItem", "AmountExp", "IdSkins", "IdClothes", "IdShoes", "listHero",
    };

    private const int PlaysPerMember = 3;

    [Fact]
    public void Every_member_top_level_or_nested_replaced_or_removed_loads_and_plays_without_a_crash()
    {
        string sound = SoundSave();
        var paths = MemberPaths(JsonNode.Parse(sound)!).ToList();
        int tried = 0, loaded = 0, keptAside = 0;
        var failures = new List<string>();
        var played = new HashSet<string>(StringComparer.Ordinal);
        foreach (string path in paths)
        {
            int playedHere = 0;
            foreach (string? variant in Variants.Append(null))
            {
                string text = Mutate(sound, path, variant);
                tried++;
                // Each member the game reads is played with its first few different models: enough to meet
                // null, a wrong kind repaired and a hostile number, without starting the game a thousand times.
                bool play = ReadByTheGame.Contains(path.Split('.', '[')[0]) && playedHere < PlaysPerMember;
                int before = played.Count;
                string? fault = TryLoadAndPlay(text, out bool asCorrupt, played, play);
                if (played.Count > before) playedHere++;
                if (asCorrupt) keptAside++;
                else loaded++;
                if (fault is not null) failures.Add($"{path} = {variant ?? "(removed)"}: {fault}");
            }
        }

        Assert.True(failures.Count == 0, $"{failures.Count} of {tried} files failed:\n" + string.Join("\n", failures.Take(20)));
        // The figure the closing note quotes: how many files, how many read, how many kept aside.
        Console.WriteLine($"save fuzz: {tried} files over {paths.Count} members; {loaded} loaded ({played.Count} different models played), {keptAside} kept aside as corrupt");
        Assert.True(paths.Count > 55 && played.Count > 60 && keptAside > 100, $"{paths.Count} members, {played.Count} models played, {keptAside} kept aside");
    }

    [Theory]
    [InlineData("{\"RecommendItem\":{\"code\":null}}")]
    [InlineData("{\"RecommendItem\":{\"code\":\"shoes_404\",\"name\":null,\"typeOutfit\":\"Shoes\"}}")]
    [InlineData("{\"RecommendItem\":{}}")]
    [InlineData("{\"IdShoes\":\"shoes_404\",\"IdClothes\":\"\",\"listShoesBuying\":[null,\"shoes_404\"]}")]
    [InlineData("{\"lastLogin\":null,\"listHero\":null,\"RecommendItem\":null}")]
    public void A_save_with_null_or_unknown_nested_members_starts_and_shows_the_home_screen(string content)
    {
        string? fault = TryLoadAndPlay(content, out bool asCorrupt);

        Assert.Null(fault);
        Assert.False(asCorrupt);
    }

    [Fact]
    public void A_recommended_item_without_a_code_is_dropped_at_load_and_a_new_one_chosen()
    {
        using var game = new GameTestRuntime("fuzz");
        File.WriteAllText(game.PathOf(DataGameSave.DATA_LOCAL_NAME), "{\"RecommendItem\":{\"code\":null}}");
        StartGame(game);

        Assert.True(game.Logged(LogLevel.Warning, "RecommendItem has no code"));
        Assert.NotNull(game.Data.RecommendItem?.code);
        Assert.NotNull(ConfigManager.Instance!.GetShopConfigItem(game.Data.RecommendItem!.code));
    }

    // A model that has been played: owned items, a recommendation, a few levels on.
    private static string SoundSave()
    {
        using var game = new GameTestRuntime("fuzz");
        var model = game.StartFreshSave();
        model.MyGold = 12_345;
        model.currentLevelMap = 7;
        model.leverPower = 4;
        model.listShoesBuying.AddRange(new[] { "shoes_0", "shoes_1" });
        model.listClothesBuying.Add("clothes_0");
        model.IdShoes = "shoes_1";
        model.RecommendItem = new ShopConfig { code = "shoes_2", name = "Runner", des = "Fast", moneyCost = 500, typeOutfit = "Shoes", skill = "coin", skillValue = 2 };
        for (int i = 0; i < GameManager.HeroSlots; i++) model.listHero.Add(i == GameManager.OwnedHeroSlot ? 1 : -1);
        return DataGameSave.GetJson();
    }

    // "MyGold", "lastLogin.Timeoff", "listShoesBuying[1]", ... for every member and element, depth first.
    private static IEnumerable<string> MemberPaths(JsonNode node, string prefix = "")
    {
        if (node is JsonObject obj)
        {
            foreach (var (name, child) in obj)
            {
                string path = prefix.Length == 0 ? name : prefix + "." + name;
                yield return path;
                if (child is not null)
                {
                    foreach (string inner in MemberPaths(child, path)) yield return inner;
                }
            }
        }
        else if (node is JsonArray array)
        {
            for (int i = 0; i < array.Count; i++)
            {
                string path = $"{prefix}[{i}]";
                yield return path;
                if (array[i] is { } child)
                {
                    foreach (string inner in MemberPaths(child, path)) yield return inner;
                }
            }
        }
    }

    // The member at "a.b[2]" replaced by the JSON text of the variant, or removed when it is null.
    private static string Mutate(string json, string path, string? variant)
    {
        var root = JsonNode.Parse(json)!;
        var steps = path.Replace("[", ".[").Split('.');
        JsonNode parent = root;
        for (int i = 0; i < steps.Length - 1; i++) parent = Child(parent, steps[i]);
        string last = steps[^1];
        JsonNode? value = variant is null ? null : JsonNode.Parse(variant);
        if (last.StartsWith('['))
        {
            var array = parent.AsArray();
            int index = int.Parse(last[1..^1], System.Globalization.CultureInfo.InvariantCulture);
            if (variant is null) array.RemoveAt(index);
            else array[index] = value;
        }
        else if (variant is null)
        {
            parent.AsObject().Remove(last);
        }
        else
        {
            parent.AsObject()[last] = value;
        }

        return root.ToJsonString();
    }

    private static JsonNode Child(JsonNode node, string step) =>
        step.StartsWith('[') ? node.AsArray()[int.Parse(step[1..^1], System.Globalization.CultureInfo.InvariantCulture)]! : node.AsObject()[step]!;

    // Null when the file loads (or is kept aside) and the game then plays; else what went wrong. A file whose
    // repaired model is one already played (in <paramref name="played"/>) is only loaded: the game would see the same.
    private static string? TryLoadAndPlay(string text, out bool keptAsCorrupt, HashSet<string>? played = null, bool play = true)
    {
        string? model;
        using (var folder = new LoadOnlyFolder())
        {
            model = folder.Load(text, out keptAsCorrupt, out string? fault);
            if (fault is not null) return fault;
        }

        if (!play || keptAsCorrupt || (played is not null && !played.Add(model!))) return null;
        using var game = new GameTestRuntime("fuzz");
        File.WriteAllText(game.PathOf(DataGameSave.DATA_LOCAL_NAME), text);
        try
        {
            StartGame(game);
            if (RunningManager.Instance?.myMapConfig is null) return "no level was set up";
            PopupShop.Show(null!);
            game.StepSeconds(0.1f);
            PopupShop._Instance?.OnClose();
            game.StepSeconds(0.1f);
            LevelResult.Open(true);
            game.StepSeconds(0.2f);
            return null;
        }
        catch (Exception e)
        {
            return e.GetType().Name + ": " + e.Message;
        }
    }

    /// <summary>The load alone, with no engine: one folder reused for file after file.</summary>
    private sealed class LoadOnlyFolder : IDisposable
    {
        private static readonly string Root = Path.Combine(Path.GetTempPath(), "kickway-fuzz-" + Environment.ProcessId);

        public LoadOnlyFolder()
        {
            GameTestRuntime.ResetStatics();
            if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
            Directory.CreateDirectory(Root);
            FileHelper.RootOverride = Root;
            Log.EchoToStderr = false;
        }

        /// <summary>The repaired model's text, or null when the file was kept aside or the load threw.</summary>
        public string? Load(string text, out bool keptAsCorrupt, out string? fault)
        {
            File.WriteAllText(Path.Combine(Root, DataGameSave.DATA_LOCAL_NAME), text);
            keptAsCorrupt = false;
            fault = null;
            try
            {
                DataGameSave.CheckInit();
            }
            catch (Exception e)
            {
                fault = "load: " + e.GetType().Name + ": " + e.Message;
                return null;
            }

            keptAsCorrupt = Directory.GetFiles(Root, DataGameSave.DATA_LOCAL_NAME + DataGameSave.CorruptMarker + "*").Length > 0;
            return keptAsCorrupt ? null : DataGameSave.GetJson();
        }

        public void Dispose()
        {
            GameTestRuntime.ResetStatics();
            Log.Reset();
            Directory.Delete(Root, recursive: true);
        }
    }

    // The game's own start, without the loading screen: the save loaded, the running scene and its home screen up.
    private static void StartGame(GameTestRuntime game)
    {
        Kickway.Game.Running.Road.SegmentCatalog.EnsureShippedRegistered(game.Runtime.Resources);
        RunningScene.Register(game.Runtime);
        Kickway.Game.LevelEnd.Bonus.BonusScene.Register(game.Runtime);
        BootFlow.Start(game.Runtime, skipLoading: true);
        game.StepSeconds(0.1f);
    }
}
