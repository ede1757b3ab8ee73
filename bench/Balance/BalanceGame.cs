namespace Kickway.Balance;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Running;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Save;
using Kickway.Game.Tools.AutoPlay;
using Kickway.Game.Tools.Development;

/// <summary>
/// The whole game headless over a throw-away data folder, 1/60 s a frame, played by the scripted player with one
/// skill from a fresh save at a chosen level. It watches each level as it goes (energy, the kick, where the
/// runner fell) and hands every finished level over as a <see cref="LevelObservation"/>.
/// The game keeps process-wide state, so a process holds one of these at a time.
/// </summary>
public sealed class BalanceGame : IDisposable
{
    // The game reads switches only from what the host hands it, not from the environment.
    private static readonly DevelopmentSwitches SkipLoading =
        new([new(DevelopmentSwitchTable.SkipLoading, "1")], report: false);

    public const float Frame = 1f / 60;

    /// <summary>A level that takes longer than this in game time is stuck.</summary>
    public const float StuckSeconds = 120f;

    private readonly string _folder;
    private readonly Skill _skill;
    private readonly int _seed;
    private readonly Runtime _runtime;
    private readonly AutoPlayer _player;
    private bool _resultSeen;
    private bool _kickSeen;
    private LevelObservation _current = new();
    private float _levelSeconds;

    public BalanceGame(Skill skill, int seed, int startLevel, bool buysUpgrades)
    {
        _skill = skill;
        _seed = seed;
        _folder = Directory.CreateTempSubdirectory("kickway-balance-").FullName;
        Log.EchoToStderr = false;
        AdSettings.VideoSeconds = AdSettings.ShortVideoSeconds;
        _runtime = new Runtime(PlatformServices.CreateHeadless(_folder));
        _runtime.Screen.Width = 540;
        _runtime.Screen.Height = 960;
        KickwayGame.Install(_runtime, seed, SkipLoading);
        DataGameSave.data.currentLevelMap = startLevel;
        _player = AutoPlayer.Install(_runtime, new AutoPlaySettings
        {
            Seed = seed,
            Energy = skill.Energy,
            Aim = skill.Aim,
            BuysUpgrades = buysUpgrades,
        });
        _player.LevelFinished += OnLevelFinished;
    }

    public List<LevelObservation> Finished { get; } = new();

    /// <summary>Plays until <paramref name="levels"/> levels (bonus kicks not counted) are finished; false when a level got stuck.</summary>
    public bool Play(int levels) => PlayUntil(() => Finished.Count(o => !o.Bonus) >= levels);

    /// <summary>
    /// Plays on from level to level until level <paramref name="last"/> is won, as a player goes through the game;
    /// gives up after <paramref name="most"/> levels played (bonus kicks not counted). False when a level got stuck.
    /// </summary>
    public bool PlayThrough(int last, int most) =>
        PlayUntil(() => Finished.Any(o => !o.Bonus && o.Won && o.Level >= last) || Finished.Count(o => !o.Bonus) >= most);

    private bool PlayUntil(Func<bool> done)
    {
        while (!done())
        {
            if (_player.SecondsSinceProgress >= StuckSeconds) return false;
            _runtime.Step(Frame);
            _levelSeconds += Frame;
            Watch();
        }

        return true;
    }

    private void Watch()
    {
        var manager = RunningManager.Instance;
        var runner = manager?.carMelee;
        if (manager is null || runner is null) return;
        if (!_kickSeen && runner.isShoot)
        {
            _kickSeen = true;
            var goal = manager._goalManager;
            var marker = goal?.GetArrow()?.Transform.Position.X ?? 0f;
            var middle = goal?.GetGoal()?.Position.X ?? 0f;
            _current = _current with { Aim = marker - middle, Power = manager.GetScore() * 100f };
        }

        if (manager.IsRacing) NoteNearestHazard(manager, runner);
        if (Trace && manager.IsRacing) TraceFrame(manager, runner);
        var popup = PopupResult._Instance;
        if (_resultSeen || popup is null || !popup.Root.IsActiveAndEnabled || popup.Root.Alpha <= 0f) return;
        _resultSeen = true;
        if (popup.isBonusMap) return;
        var segments = manager.myMapConfig?.raceLand;
        string? fell = null;
        if (!popup.IsWin && segments is not null && runner.roadId >= 0 && runner.roadId < segments.Length)
        {
            var land = segments[runner.roadId];
            fell = $"{land.Type}/{land.IdRace} (segment {runner.roadId + 1} of {segments.Length}) near {_nearest}";
        }

        _current = _current with
        {
            Share = manager.TotalGet > 0 ? (float)manager.TimeGet / manager.TotalGet : 0f,
            Energy = manager.TotalGet,
            Ratio = manager.Ratio,
            Goal = runner.ball?.HasStruckGoalKeeper ?? false,
            LeverPower = DataGameSave.data.leverPower,
            FellOn = fell,
        };
    }

    private static readonly bool Trace = Environment.GetEnvironmentVariable("BALANCE_TRACE") == "1";

    private void TraceFrame(RunningManager manager, WarriorEntity runner)
    {
        var at = runner.Transform.Position;
        var items = new List<string>();
        foreach (var segment in manager.listEffectPoint)
        {
            if (segment.IsDestroyed || !segment.ActiveInHierarchy) continue;
            foreach (var child in segment.Transform.Children)
            {
                var obj = child.SceneObject;
                var p = obj.Transform.Position;
                if (!obj.ActiveInHierarchy || p.Z < -2f || p.Z > 16f || obj.Name is "Coin" or "Ground" or "Detector" or "RoadSurface") continue;
                items.Add(FormattableString.Invariant($"{obj.Name}({p.X:0.0},{p.Z:0.0})"));
            }
        }

        Console.Error.WriteLine(FormattableString.Invariant($"road {runner.roadId} x {at.X:0.00} scale {runner.Transform.LocalScale.X:0.00} | {string.Join(" ", items)}"));
    }

    // What stood closest to the runner while he ran: after a fall, what he fell on.
    private string _nearest = "";

    private void NoteNearestHazard(RunningManager manager, WarriorEntity runner)
    {
        var at = runner.Transform.Position;
        float best = 4f;
        foreach (var segment in manager.listEffectPoint)
        {
            if (segment.IsDestroyed || !segment.ActiveInHierarchy) continue;
            foreach (var child in segment.Transform.Children)
            {
                var obj = child.SceneObject;
                if (!obj.ActiveInHierarchy || obj.Tag is Tags.Energy or Tags.Effect or Tags.Coin || obj.GetComponent<Kickway.Engine.Physics.Collider>() is null && obj.Name != "Defender") continue;
                if (obj.Name is "Energy" or "Gate" or "Coin" or "Ground" or "Detector" || obj.Name.StartsWith("Road", StringComparison.Ordinal)) continue;
                var p = obj.Transform.Position;
                float d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z));
                if (d >= best) continue;
                best = d;
                var local = obj.Transform.LocalPosition;
                _nearest = FormattableString.Invariant($"{obj.Name} at ({local.X:0.0}, {local.Z:0.0}) runner x {at.X:0.0} speed {runner.GetRunSpeed():0}");
            }
        }
    }

    private void OnLevelFinished(LevelRecord record)
    {
        var seen = _current;
        Finished.Add(seen with
        {
            Skill = _skill.Name,
            Seed = _seed,
            Level = record.Level,
            Bonus = record.Bonus,
            Won = record.Won,
            Multiplier = record.Multiplier,
            Paid = record.Paid,
            Claimed = record.Claimed,
            GoldAfter = DataGameSave.data.MyGold,
            Seconds = _levelSeconds,
        });
        _current = new LevelObservation();
        _resultSeen = false;
        _kickSeen = false;
        _levelSeconds = 0f;
    }

    public void Dispose()
    {
        _runtime.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
