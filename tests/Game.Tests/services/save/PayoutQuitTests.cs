namespace Kickway.Game.Tests.Services.Save;

using System.Text.Json;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens.Reward;
using Kickway.Game.Services.Ads;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.LevelEnd.Result;
using Kickway.Game.Tests.Screens.RewardTests;

/// <summary>
/// Every payout, stopped at every frame from the moment the player's choice is settled (the video watched to
/// its end, still on screen; "No thanks" tapped) until its popup has closed: killed there (what the save
/// file already holds) and quit there (the quit path's save). Either way a restart must find the payout
/// exactly once, with its level advance or reward lock, never without.
/// </summary>
public sealed class PayoutQuitTests
{
    public enum Payout
    {
        ResultClaimWon,
        ResultNoThanksWon,
        ResultClaimLost,
        BonusClaim,
        BonusNoThanks,
        RewardClaimX5,
        RewardPlainClaim,
    }

    private const int VideoClosedAfterFrames = 20;

    /// <summary>What a restart would load: read from the file as a new process would, member by member.</summary>
    private readonly record struct Saved(long Gold, int Level, DateTime NextReward)
    {
        public static Saved Read(string path)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var root = json.RootElement;
            return new Saved(root.GetProperty("MyGold").GetInt64(), root.GetProperty("currentLevelMap").GetInt32(), root.GetProperty("NextTimeReward").GetDateTime());
        }
    }

    [Theory]
    [InlineData(Payout.ResultClaimWon)]
    [InlineData(Payout.ResultNoThanksWon)]
    [InlineData(Payout.ResultClaimLost)]
    [InlineData(Payout.BonusClaim)]
    [InlineData(Payout.BonusNoThanks)]
    [InlineData(Payout.RewardClaimX5)]
    [InlineData(Payout.RewardPlainClaim)]
    public void Killed_or_quit_at_any_frame_after_the_choice_a_restart_finds_the_payout_exactly_once(Payout payout)
    {
        using var run = PayoutRun.Start(payout);
        var expected = run.Expected;
        int frames = 0;
        do
        {
            // The player looks at the finished video for a moment before closing it.
            if (frames == VideoClosedAfterFrames) run.CloseVideo?.Invoke();
            // Killed now: the file as it stands.
            Assert.True(Saved.Read(run.Game.PathOf(DataGameSave.DATA_LOCAL_NAME)) == expected, $"killed at frame {frames}: {Saved.Read(run.Game.PathOf(DataGameSave.DATA_LOCAL_NAME))}, expected {expected}");
            // Quit now: the quit path writes the model as it stands.
            DataGameSave.SaveToLocal();
            Assert.True(Saved.Read(run.Game.PathOf(DataGameSave.DATA_LOCAL_NAME)) == expected, $"quit at frame {frames}: {Saved.Read(run.Game.PathOf(DataGameSave.DATA_LOCAL_NAME))}, expected {expected}");
            run.Game.Step();
        }
        while (run.IsShowing() && ++frames < 600);

        Assert.True(frames > 60, $"the payout's animation lasted only {frames} frames");
        Assert.True(frames < 600, "the popup never closed");
        // Played to its end in one process: paid once, not a second time when the coins land or the popup closes.
        Assert.Equal(expected.Gold, run.Game.Data.MyGold);
        Assert.Equal(expected.Level, run.Game.Data.currentLevelMap);
    }

    /// <summary>One payout path, brought to the frame its choice is settled in.</summary>
    private sealed class PayoutRun : IDisposable
    {
        private readonly Func<bool> _isShowing;

        private PayoutRun(GameTestRuntime game, Saved expected, Func<bool> isShowing, Action? closeVideo)
        {
            Game = game;
            Expected = expected;
            _isShowing = isShowing;
            CloseVideo = closeVideo;
        }

        /// <summary>Closes the finished video that is still on screen; null for a payout without one.</summary>
        public Action? CloseVideo { get; }

        public GameTestRuntime Game { get; }

        public Saved Expected { get; }

        public bool IsShowing() => _isShowing();

        public static PayoutRun Start(Payout payout) => payout switch
        {
            Payout.RewardClaimX5 or Payout.RewardPlainClaim => StartReward(payout == Payout.RewardClaimX5),
            _ => StartResult(payout),
        };

        public void Dispose() => Game.Dispose();

        private static PayoutRun StartResult(Payout payout)
        {
            var game = new ResultPopupContext();
            const int level = 4;
            bool bonus = payout is Payout.BonusClaim or Payout.BonusNoThanks;
            bool won = payout != Payout.ResultClaimLost;
            bool claim = payout is Payout.ResultClaimWon or Payout.ResultClaimLost or Payout.BonusClaim;
            game.SetMoneyWin(level, 1000);
            game.Data.currentLevelMap = level;
            DataGameSave.SaveToLocal();
            long before = game.Data.MyGold;

            PopupResult popup;
            if (bonus)
            {
                PopupResult.ShowResultBonus(won);
                game.StepSeconds(1.4f);
                popup = game.Popup;
            }
            else
            {
                popup = game.ShowAndCount(won, level, goldPlus: 37, multiplier: 3f);
            }

            long paid = claim
                ? bonus ? ResultReward.BonusLevelMultiplied(popup.currentMultiple, popup.moneyFinal) : ResultReward.Multiplied(popup.currentMultiple, popup.moneyGain, 37)
                : ResultReward.Plain(popup.moneyGain, bonus ? 0 : 37);
            if (claim)
            {
                game.TapClaim();
                // The video has run to its end and still shows: that is when the claim is settled.
                game.Ads.Reward(AdBuildSettings.RewardedUnit);
            }
            else
            {
                game.TapNoThanks();
            }

            int levelAfter = won && !bonus ? level + 1 : level;
            var expected = new Saved(before + paid, levelAfter, game.Data.NextTimeReward);
            return new PayoutRun(game, expected, () => popup.IsOpen, claim ? game.Ads.CloseVideoEarly : null);
        }

        private static PayoutRun StartReward(bool multiplied)
        {
            var game = new RewardPopupContext();
            game.SetRewardIn(-5);
            DataGameSave.SaveToLocal();
            long before = game.Data.MyGold;
            var popup = game.OpenFromHome();
            if (multiplied) game.TapClaimX5();
            else game.TapPlainClaim();
            DateTime claimedAt = game.Now;
            game.Ads.Reward(AdBuildSettings.RewardedUnit);
            long paid = multiplied ? PopupReward.Reward * PopupReward.Multiple : PopupReward.Reward;
            var expected = new Saved(before + paid, game.Data.currentLevelMap, claimedAt + PopupReward.LockTime);
            return new PayoutRun(game, expected, () => popup.IsOpen, game.Ads.CloseVideoEarly);
        }
    }
}
