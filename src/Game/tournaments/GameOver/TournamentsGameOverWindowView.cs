/*
 * Shows the result of a finished game: score, record title, cup, and either the calibration text
 * or the player's place. ScoreData has to be set before ApplyScore, which reads it for the texts,
 * the win animation and the sound. UpdateTournamentInfo fills the tournament block from the
 * backend's current state and can be called apart from the score. Subscribe connects the buttons
 * and keeps the pause callback, which OnDestroy invokes before FinalizeView stops the effects and
 * the sound.
 */
using System.Globalization;
using BackendModule;
using Engine;
using Engine.UI;
using GameCore;
using Orvane.BackendModule;
using Orvane.Extensions;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The tournament end-of-game window's content: score and best, the tournament block and three buttons.</summary>
public sealed class TournamentsGameOverWindowView : WinWindowView
{
    public const string _ScoreTitleKey = "winscreen.score";
    public const string _NewRecordTitleKey = "winscreen.newrecord";

    /// <summary>
    /// Unsubscribe leaves this callback in place, so OnDestroy still invokes it after the buttons
    /// have been released.
    /// </summary>
    private Action? _onPause;
    private bool _isFinalized;
    private bool _isViewFirstShow = true;
    private string? _currentPlayingSound;

    public TextLabel? _scoreTitleText { get; set; }

    public TextLabel? _scoreValueText { get; set; }

    public Node? _cupImage { get; set; }

    public SimpleButton? _menu { get; set; }

    public SimpleButton? _restart { get; set; }

    public SimpleButton? _tournaments { get; set; }

    public Node? _calibrationGo { get; set; }

    public Node? _resultsGo { get; set; }

    public TextLabel? _calibrationText { get; set; }

    public TextLabel? _youOnPlaceText { get; set; }

    public ScoreData ScoreData { get; set; }

    public bool IsFinalized => _isFinalized;

    /// <summary>
    /// In Iq mode the title is hidden unless there is a new best, and the cup stays hidden even
    /// then. In other modes the title always shows, and the cup appears with a new best.
    /// </summary>
    public void ApplyScore(bool isControllerFirstShow, GameModeCollection.Value mode)
    {
        var iq = mode == GameModeCollection.Value.Iq;
        var newBest = ScoreData.IsNewBest;
        // Without a localization service or a translation the key itself is shown, so the title is
        // not blank.
        string T(string key) => UiServices.Localization?.GetValueByKey(key, true) ?? key;
        if (_scoreTitleText is not null)
        {
            _scoreTitleText.Node.SetActive(newBest || !iq);
            Optimize.SetTextAndUpdateSize(_scoreTitleText, newBest ? T(_NewRecordTitleKey) : iq ? string.Empty : T(_ScoreTitleKey), RectAxis.Horizontal, false);
        }

        if (_scoreValueText is not null)
        {
            Optimize.SetTextAndUpdateSize(_scoreValueText, ScoreData.Score.ToString(CultureInfo.InvariantCulture), RectAxis.Horizontal, false);
        }

        _cupImage?.SetActive(!iq && newBest);
        foreach (var helper in Node.GetComponentsInChildren<LayoutGroupPaddingHelper>(true))
        {
            helper.UpdatePadding();
        }

        // Particles need the first show of both the controller and this view; a second ApplyScore
        // on the same view passes false.
        var particles = isControllerFirstShow && _isViewFirstShow;
        if (newBest)
        {
            OnStartWinAnimation(particles);
        }
        else
        {
            OnHideAnimViews();
        }

        if (isControllerFirstShow)
        {
            // The id is remembered because FinalizeView needs it to stop the same sound; it stays
            // null if no call was a controller's first show.
            _currentPlayingSound = newBest ? "GameOverRecords" : "GameOver";
            UiServices.Audio?.PlaySoundById(_currentPlayingSound);
        }

        _isViewFirstShow = false;
    }

    /// <summary>
    /// Picks one of three states: calibration text, player's place, or neither when the data is
    /// missing or has fewer than two leaderboards.
    /// </summary>
    public void UpdateTournamentInfo(BackendManager? backend)
    {
        var calibration = backend?.CurrentTournamentCalibrationInfo;
        var response = backend?.CurrentTournamentResponse;
        // The calibration! below relies on this check being true only for info that is not null.
        if (TournamentScreens.IsCalibrating(calibration))
        {
            _resultsGo?.SetActive(false);
            _calibrationGo?.SetActive(true);
            if (_calibrationText is not null)
            {
                var key = calibration!.games_left == 1 ? "tr.calibration.single" : "tr.calibration";
                var format = UiServices.Localization?.GetValueByKey(key, true) ?? string.Empty;
                TournamentLockedWindowView.ShowWrapped(_calibrationText, TournamentLockedWindowView.SafeFormat(format, "#FFFFFF", "120", calibration.games_left.ToString(CultureInfo.InvariantCulture)));
            }

            return;
        }

        if (calibration is not null && response?.leaderboards is { Count: > 1 })
        {
            var rows = TournamentMainWindowController.GetLeaderboardByTabId(response, 0)?.data;
            // The place is the row's index plus one, so the rows must be sorted before PlayerPlace
            // reads them. Null rows, or rows without the player, show 0.
            rows?.Sort(TournamentMainWindowController.LeaderboardUserDataComparer);
            _calibrationGo?.SetActive(false);
            _resultsGo?.SetActive(true);
            if (_youOnPlaceText is not null)
            {
                _youOnPlaceText.Text = TournamentMainWindowController.PlayerPlace(rows).ToString(CultureInfo.InvariantCulture);
            }

            return;
        }

        _calibrationGo?.SetActive(false);
        _resultsGo?.SetActive(false);
    }

    public void Subscribe(Action onMenu, Action onRestart, Action onTournament, Action onPause)
    {
        _onPause = onPause;
        _menu?.Subscribe(onMenu);
        _restart?.Subscribe(onRestart);
        _tournaments?.Subscribe(onTournament);
    }

    public override void Unsubscribe()
    {
        _menu?.UnsubscribeAll();
        _restart?.UnsubscribeAll();
        _tournaments?.UnsubscribeAll();
    }

    /// <summary>Once: the effects and the sound stop.</summary>
    public void FinalizeView()
    {
        // OnDestroy calls this as well, so an earlier explicit call must not stop things twice.
        if (_isFinalized)
        {
            return;
        }

        _isFinalized = true;
        OnStopWinAnimation();
        if (_currentPlayingSound is not null)
        {
            UiServices.Audio?.StopPlayingSoundById(_currentPlayingSound);
        }
    }

    protected override void OnDestroy()
    {
        _onPause?.Invoke();
        base.OnDestroy();
        FinalizeView();
    }
}
