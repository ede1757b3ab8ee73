namespace Kickway.Game.Services.Save;

using System.Globalization;
using System.Text;
using System.Text.Json;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>
/// Holds the one live save model and moves it to and from the save file "datagame" in the data folder.
/// The model is loaded once per process; other parts change its fields in place and the file is
/// written only at the save moments (pause, focus loss, quit, shop closed, first start).
/// </summary>
public static class DataGameSave
{
    public const string DATA_LOCAL_NAME = "datagame";

    /// <summary>Prefix of a save file that could not be read, kept beside it for a person to look at.</summary>
    public const string CorruptMarker = ".corrupt-";

    public const string TokenAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789!@#$%^&*()_+";

    public const int TokenLength = 20;

    /// <summary>The one live model; null until the first <see cref="CheckInit"/>.</summary>
    public static DataGameModel data = null!;

    public static bool isInitLocal;

    private static readonly DateTime EarliestDate = DateTime.MinValue;
    private static JsonSerializerOptions? _options;

    // Set when a save file could neither be read nor moved aside: writing would destroy it.
    private static bool _writeBlocked;

    /// <summary>Local wall-clock time; tests hand in a fixed clock.</summary>
    public static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>The zone whose offset the file records; tests may fix it.</summary>
    public static Func<TimeZoneInfo> Zone { get; set; } = static () => TimeZoneInfo.Local;

    public static string SavePath => FileHelper.GetWritablePath(DATA_LOCAL_NAME);

    private static JsonSerializerOptions Options => _options ??= SaveJson.CreateOptions(() => Zone());

    /// <summary>Loads the model on the first call and applies the sound switches; later calls return at once.</summary>
    public static void CheckInit()
    {
        if (isInitLocal) return;
        isInitLocal = true;
        LoadLocalProfileOrCreateNewIfNotExist();
        ApplySoundSwitches();
    }

    public static void LoadLocalProfileOrCreateNewIfNotExist()
    {
        AtomicFile.DeleteStaleTemporaryFiles(SavePath);
        if (File.Exists(SavePath))
        {
            LoadLocalUserData();
            return;
        }

        data = CreateFresh();
        SaveToLocal();
    }

    /// <summary>
    /// Reads the save file into <see cref="data"/>. An empty file or "null" gives a fresh model that waits for
    /// the next save; a file that is not a readable save is moved aside first so that the next save cannot
    /// destroy it.
    /// </summary>
    public static void LoadLocalUserData()
    {
        string? text;
        try
        {
            text = FileHelper.LoadFileWithPassword(SavePath, string.Empty, isAbsolutePath: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            Log.Error($"Save file '{SavePath}' cannot be read ({e.Message}); playing with a fresh model and leaving the file untouched this session.");
            data = CreateFresh();
            return;
        }

        text = text?.TrimStart('\uFEFF');
        if (!string.IsNullOrWhiteSpace(text))
        {
            try
            {
                var loaded = JsonSerializer.Deserialize<DataGameModel>(text, Options);
                if (loaded is not null)
                {
                    data = Repair(loaded);
                    return;
                }
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
            {
                MoveCorruptAside(e.Message);
            }
        }

        data = CreateFresh();
    }

    /// <summary>Stamps <c>lastLogin</c> and writes the whole model. A failed write is logged and changes nothing.</summary>
    public static void SaveToLocal()
    {
        if (data is null) return;
        if (_writeBlocked)
        {
            Log.Error($"Save skipped: '{SavePath}' could not be read and would be overwritten.");
            return;
        }

        var previous = data.lastLogin;
        data.lastLogin = Stamp(Now());
        string json = GetJson();
        if (FileHelper.SaveFileWithPassword(json, SavePath, string.Empty, isAbsolutePath: true) is null)
        {
            data.lastLogin = previous;
            Log.Error("Save failed; the game keeps its progress in memory and tries again at the next save.");
        }
    }

    public static string GetJson()
    {
        CheckInit();
        return JsonSerializer.Serialize(data, Options);
    }

    /// <summary>A fresh 20-character player token.</summary>
    public static string GetToken()
    {
        var random = new Random();
        var token = new StringBuilder(TokenLength);
        for (int i = 0; i < TokenLength; i++) token.Append(TokenAlphabet[random.Next(TokenAlphabet.Length)]);
        return token.ToString();
    }

    /// <summary>Whole seconds from 1 January of year 1, 00:00, to <paramref name="local"/>.</summary>
    public static long SecondsSinceEarliestDate(DateTime local) => (local.Ticks - EarliestDate.Ticks) / TimeSpan.TicksPerSecond;

    public static void ResetForTests()
    {
        data = null!;
        isInitLocal = false;
        _writeBlocked = false;
        Now = static () => DateTime.Now;
        Zone = static () => TimeZoneInfo.Local;
    }

    private static DataGameModel CreateFresh()
    {
        var model = new DataGameModel();
        model.playFabToken = GetToken();
        return model;
    }

    private static DateLogin Stamp(DateTime now) => new()
    {
        dayLogin = now.Day,
        monthLogin = now.Month,
        yearLogin = now.Year,
        Timeoff = SecondsSinceEarliestDate(now),
    };

    // A member written as null would crash the first reader of it; it gets its default instead.
    private static DataGameModel Repair(DataGameModel model)
    {
        model.lastLogin ??= new DateLogin();
        model.listShoesBuying ??= new List<string>();
        model.listClothesBuying ??= new List<string>();
        model.listHero ??= new List<int>();
        model.listBonusLevel ??= new List<int>();
        model.ListBonusModeAvailable ??= new List<int>();
        model.miniGameMod ??= new List<int>();
        model.IdSkins ??= DataGameModel.DefaultSkin;
        model.IdClothes ??= DataGameModel.DefaultClothes;
        model.IdShoes ??= DataGameModel.DefaultShoes;
        return model;
    }

    private static void MoveCorruptAside(string reason)
    {
        string stamp = Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = SavePath + CorruptMarker + stamp;
        for (int n = 1; File.Exists(target); n++) target = SavePath + CorruptMarker + stamp + "-" + n;
        try
        {
            File.Move(SavePath, target);
            Log.Error($"Save file '{SavePath}' is not a readable save ({reason}); kept as '{Path.GetFileName(target)}', starting with a fresh model.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            Log.Error($"Save file '{SavePath}' is not a readable save ({reason}) and could not be moved aside ({e.Message}); it will not be overwritten this session.");
        }
    }

    private static void ApplySoundSwitches()
    {
        if (!Runtime.HasCurrent) return;
        var audio = Runtime.Current.Services.Audio;
        audio.MusicVolume = Math.Clamp(data.musicVolume, 0, 1);
        audio.SoundVolume = Math.Clamp(data.soundVolume, 0, 1);
    }
}
