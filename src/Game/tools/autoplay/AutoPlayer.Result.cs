namespace Kickway.Game.Tools.AutoPlay;

using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Services.Save;

/// <summary>The result popup: read what it offers, claim or decline, and note what it paid once it has closed.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Seconds to wait for a video after tapping the claim before taking the plain reward instead.</summary>
    public const float NoVideoPatience = 1.5f;

    private bool _levelOpen;
    private LevelRecord _level;
    private long _plainReward;
    private long _claimedReward;
    private bool _wantsClaim;
    private bool _claimTapped;
    private float _claimTappedAt;
    private bool _videoWatched;

    private void AnswerResult()
    {
        var popup = PopupResult._Instance;
        if (popup is null) return;
        if (!_levelOpen) OpenLevel(popup);
        if (!popup.AcceptsChoice || !Ready()) return;

        if (_wantsClaim && !_claimTapped)
        {
            if (TapButton(popup.Btn.GetComponentInChildren<Button>()))
            {
                _claimTapped = true;
                _claimTappedAt = _phaseSeconds;
            }

            return;
        }

        // No video came ("NO VIDEOS"): the plain reward it is.
        if (_claimTapped && _phaseSeconds - _claimTappedAt < NoVideoPatience) return;
        var noThanks = popup.TxtNothanks;
        if (noThanks.Color.A < 0.99f) return;
        TapButton(noThanks.SceneObject.GetComponent<Button>());
    }

    // What the popup shows at the moment it opens: the level, the outcome, the multiplier on the claim.
    private void OpenLevel(PopupResult popup)
    {
        _levelOpen = true;
        _claimTapped = false;
        _videoWatched = false;
        int multiple = popup.currentMultiple;
        _plainReward = ResultReward.Plain(popup.moneyGain, GameStatics.GoldPlus);
        _claimedReward = popup.isBonusMap
            ? ResultReward.BonusLevelMultiplied(multiple, popup.moneyFinal)
            : ResultReward.Multiplied(multiple, popup.moneyGain, GameStatics.GoldPlus);
        _level = new LevelRecord(DataGameSave.data?.currentLevelMap ?? 0, popup.IsWin, multiple, 0, false, popup.isBonusMap);
        _wantsClaim = Settings.Choice switch
        {
            ResultChoice.Claim => true,
            ResultChoice.NoThanks => false,
            _ => Levels.Count % 2 == 0,
        };
    }

    private void NoteVideoWatched()
    {
        if (_levelOpen) _videoWatched = true;
    }

    private void CloseFinishedLevel()
    {
        if (!_levelOpen || IsShowing(PopupResult._Instance)) return;
        _levelOpen = false;
        var record = _level with { Paid = _videoWatched ? _claimedReward : _plainReward, Claimed = _videoWatched };
        Levels.Add(record);
        // A bonus kick moves no level on: only the levels' own outcomes count.
        if (!record.Bonus)
        {
            if (record.Won) Wins++;
            else Losses++;
        }
        Progress();
        LevelFinished?.Invoke(record);
    }
}
