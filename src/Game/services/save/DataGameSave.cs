namespace Kickway.Game.Services.Save;

using System.Globalization;
using System.Text;
using System.Text.Json;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Chance;
using Kickway.Game.Screens.Popups;

/// <summary>
/// Holds the one live save model and moves it to and from the save file "datagame" in the data folder.
/// The model is loaded once per process; other parts change its fields in place. The file is written at
/// the save moments (pause, focus loss, quit, shop closed, first start) and right after every change a
/// player would hate to lose (a payout, a purchase, an upgrade, an outfit or a setting). Each write
/// keeps the file it replaces as "datagame.bak".
/// </summary>
public static class DataGameSave
{
    public const string DATA_LOCAL_NAME = "datagame";

    /// <summary>Prefix of a save file that could not be read, kept beside it for a person to look at.</summary>
    public const string CorruptMarker = ".corrupt-";

    /// <summary>Suffix of the previous good save, replaced at each successful write, for recovery by hand.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>What the player is told when the save file cannot be written.</summary>
    public const string NotSavedMessage = "PROGRESS IS NOT BEING SAVED";

    public const string TokenAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789!@#$%^&*()_+";

    public const int TokenLength = 20;

    /// <summary>The one live model; null until the first <see cref="CheckInit"/>.</summary>
    public static DataGameModel data = null!;

    public static bool isInitLocal;

    private static readonly DateTime EarliestDate = DateTime.MinValue;
    private static JsonSerializerOptions? _options;

    // Set when a save file could neither be read nor moved aside: writing would destroy it.
    private static bool _writeBlocked;
    private static string? _blockedReason;
    private static bool _noticePending;

    /// <summary>Whether the latest attempt to write the save file failed; a run that ends so exits 1.</summary>
    public static bool LastSaveFailed { get; private set; }

    /// <summary>Why the latest write failed; null after a successful one.</summary>
    public static string? LastSaveFault { get; private set; }

    /// <summary>Successful writes of the save file in this process.</summary>
    public static int SaveCount { get; private set; }

    /// <summary>Local wall-clock time; tests hand in a fixed clock.</summary>
    public static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>The zone whose offset the file records; tests may fix it.</summary>
    public static Func<TimeZoneInfo> Zone { get; set; } = static () => TimeZoneInfo.Local;

    public static string SavePath => FileHelper.GetWritablePath(DATA_LOCAL_NAME);

    public static string BackupPath => SavePath + BackupSuffix;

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
            Block($"'{SavePath}' cannot be read ({e.Message})");
            Log.Error($"Save file '{SavePath}' cannot be read ({e.Message}); playing with a fresh model and leaving the file untouched until it can be moved aside.");
            data = CreateFresh();
            return;
        }

        text = text?.TrimStart('\uFEFF');
        if (!string.IsNullOrWhiteSpace(text))
        {
            try
            {
                var loaded = Parse(text);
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

    /// <summary>
    /// Stamps <c>lastLogin</c> and writes the whole model in one atomic step; true when it reached the disk.
    /// A failed write changes nothing in the model: it is logged with its reason, the player is told that
    /// progress is not being saved, and the next save moment tries again.
    /// </summary>
    public static bool SaveToLocal()
    {
        if (data is null) return false;
        if (_writeBlocked && !TryUnblock()) return Failed($"{_blockedReason}; it would be overwritten");

        var previous = data.lastLogin;
        data.lastLogin = Stamp(Now());
        // The same text as GetJson, written as UTF-8 (no byte-order mark) without the string in between.
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(data, Options);
        try
        {
            AtomicFile.WriteAllBytes(SavePath, bytes, BackupPath);
        }
        catch (IOException e)
        {
            data.lastLogin = previous;
            return Failed(e.Message);
        }

        SaveCount++;
        if (LastSaveFailed) Log.Info($"Progress saved again to '{SavePath}'.");
        LastSaveFailed = false;
        LastSaveFault = null;
        return true;
    }

    public static string GetJson()
    {
        CheckInit();
        return JsonSerializer.Serialize(data, Options);
    }

    /// <summary>A save file's text as a model, exactly as a load reads it before any repair; null for "null".</summary>
    /// <exception cref="JsonException">The text is not a save.</exception>
    public static DataGameModel? Parse(string json) => JsonSerializer.Deserialize<DataGameModel>(json, Options);

    /// <summary>A fresh 20-character player token.</summary>
    public static string GetToken()
    {
        var random = GameRandom.For(RandomUse.PlayerToken);
        var token = new StringBuilder(TokenLength);
        for (int i = 0; i < TokenLength; i++) token.Append(TokenAlphabet[random.Next(TokenAlphabet.Length)]);
        return token.ToString();
    }

    /// <summary>Whole seconds from 1 January of year 1, 00:00, to <paramref name="local"/>.</summary>
    public static long SecondsSinceEarliestDate(DateTime local) => (local.Ticks - EarliestDate.Ticks) / TimeSpan.TicksPerSecond;

    internal static void ResetState()
    {
        data = null!;
        isInitLocal = false;
        _writeBlocked = false;
        _blockedReason = null;
        _noticePending = false;
        LastSaveFailed = false;
        LastSaveFault = null;
        SaveCount = 0;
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

    // A member written as null, or a number no play could reach, would crash or mislead the first reader
    // of it; it gets its default or the nearest sound value instead, and the log says which.
    private static DataGameModel Repair(DataGameModel model) => SaveRepair.Apply(model);

    private static void MoveCorruptAside(string reason)
    {
        string target = AsideName();
        try
        {
            File.Move(SavePath, target);
            Log.Error($"Save file '{SavePath}' is not a readable save ({reason}); kept as '{Path.GetFileName(target)}', starting with a fresh model.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Block($"'{SavePath}' is not a readable save and could not be moved aside ({e.Message})");
            Log.Error($"Save file '{SavePath}' is not a readable save ({reason}) and could not be moved aside ({e.Message}); it will not be overwritten.");
        }
    }

    // "datagame.corrupt-<time>", numbered when a copy of that second exists already.
    private static string AsideName()
    {
        string stamp = Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = SavePath + CorruptMarker + stamp;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = SavePath + CorruptMarker + stamp + "-" + n;
        return target;
    }

    private static void Block(string reason)
    {
        _writeBlocked = true;
        _blockedReason = reason;
    }

    // The file that could not be read may be movable by now; once it is kept aside, saving can go on.
    private static bool TryUnblock()
    {
        if (!File.Exists(SavePath) && !Directory.Exists(SavePath))
        {
            _writeBlocked = false;
            return true;
        }

        string target = AsideName();
        try
        {
            if (Directory.Exists(SavePath)) Directory.Move(SavePath, target);
            else File.Move(SavePath, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        Log.Error($"The save file that could not be read is kept as '{Path.GetFileName(target)}'; saving goes on.");
        _writeBlocked = false;
        _blockedReason = null;
        return true;
    }

    // Logged with the reason, told to the player, and remembered for the exit code. The terminal hears of the
    // first failure of a streak only: the exit line repeats the last one, and the log file keeps every one.
    private static bool Failed(string reason)
    {
        bool streak = LastSaveFailed;
        LastSaveFailed = true;
        LastSaveFault = reason;
        string line = $"Progress not saved: {reason.TrimEnd('.')}. The game keeps it in memory and tries again at the next save.";
        if (streak) Log.Reported(LogLevel.Error, line);
        else Log.Error(line);
        _noticePending = true;
        ShowPendingNotice();
        return false;
    }

    /// <summary>
    /// Tells the player that progress is not being saved, once a screen can show it: a save that fails at the
    /// very start, before any popup canvas exists, is told when the first one stands. The start-up manager
    /// calls this every frame; it costs a flag test.
    /// </summary>
    public static void ShowPendingNotice()
    {
        if (!_noticePending || !Runtime.HasCurrent || Popups.Popup is null) return;
        _noticePending = false;
        Toast.Show(NotSavedMessage, false);
    }

    private static void ApplySoundSwitches()
    {
        if (!Runtime.HasCurrent) return;
        var audio = Runtime.Current.Services.Audio;
        audio.MusicVolume = Math.Clamp(data.musicVolume, 0, 1);
        audio.SoundVolume = Math.Clamp(data.soundVolume, 0, 1);
    }
}
