/*
 * Drives the window that counts down the remaining calibration games. Open stores the parameters,
 * Show writes them into the view, and Subscribe ties the buttons and the backend's calibration
 * event to this object. When that event fires, the count is read again from the backend and
 * replaces the stored one. Play switches to the default game mode, starts a game unless one can be
 * continued, and loads the game scene, after an interstitial when the ads manager exists.
 */
using GameCore;
using ModuleWrapperManagers;
using Orvane.BackendModule;
using Orvane.DI;
using Orvane.UI;
using Project;

namespace ProjectUI;

/// <summary>The calibration window: how many games are still needed before the player gets a place.</summary>
public sealed class TournamentLockedWindowController : CustomAbstractWindowController<TournamentLockedWindowView>,
    IOpen<TournamentLockedWindowController.OpenParams>
{
    private OpenParams _openParams;
    /// <summary>
    /// The backend the handler was added to, kept so that Unsubscribe removes it from that same
    /// object even if the container returns another by then.
    /// </summary>
    private BackendManager? _subscribed;

    public int GameCount => _openParams.GameCount;

    public bool Open(OpenParams values)
    {
        _openParams = values;
        return true;
    }

    public override void InitView() => _view = WindowsManager.GetWindow<TournamentLockedWindowView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        TournamentMainWindowView.SetStatusBar();
        _view?.SetDescription(_openParams.GameCount);
        _view?.SetPlayButtonText(IsContinueGame ? TournamentMainWindowController.ContinueLocalizationKey : TournamentMainWindowController.PlayLocalizationKey);
        base.Show(playAnimation, () =>
        {
            onComplete?.Invoke();
            if (_view is { } view)
            {
                TournamentScreens.AtEndOfFrame(view, TournamentMainWindowController.CheckTutorial);
            }
        });
    }

    public override void Subscribe()
    {
        base.Subscribe();
        TournamentScreens.EnableGameSceneInput();
        _view?.Subscribe(this);
        if (ProjectContext.GetInstance<BackendManager>() is { } backend)
        {
            backend.OnTournamentCalibrationInfoUpdatedEvent += OnTournamentCalibrationInfoUpdated;
            _subscribed = backend;
        }
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        if (_subscribed is { } backend)
        {
            backend.OnTournamentCalibrationInfoUpdatedEvent -= OnTournamentCalibrationInfoUpdated;
            _subscribed = null;
        }
    }

    public void OnTournamentCalibrationInfoUpdated()
    {
        if (ProjectContext.GetInstance<BackendManager>()?.CurrentTournamentCalibrationInfo is not { } calibration)
        {
            return;
        }

        // Replaces the stored parameters as well as the label, so GameCount and a later Show use
        // the fresh number.
        _openParams = new OpenParams(calibration.games_left);
        _view?.SetDescription(_openParams.GameCount);
    }

    public void OnPlay()
    {
        var condition = ProjectContext.GetInstance<IExtendedGameConditionController>();
        if (condition is not null && condition.CurrentGameMode != GameModeCollection.Value.Default)
        {
            condition.ChangeGameMode(GameModeCollection.Value.Default);
            // Raised only when the mode really changed here;
            // TournamentsGameOverWindowController.OnMenu reads it to switch the mode to Iq on the
            // way out.
            AppConditions.IsGameModeByTournamentsChanged = true;
        }

        AppConditions.IsTournamentScreenOpened = true;
        TournamentMainWindowView.ResetStatusBar();
        // Detaches before the interstitial, so a calibration update arriving during it no longer
        // reaches this handler.
        Unsubscribe();
        var placement = "game_continue";
        // A missing condition controller takes this branch too: StartGame is skipped and the
        // placement is still game_start.
        if (condition?.IsContinueGame != true)
        {
            condition?.StartGame(false);
            placement = "game_start";
        }

        if (ProjectAdsManager.HasInstance)
        {
            ProjectAdsManager.Instance.ShowInterstitial(placement, false, TournamentMainWindowController.LoadGame);
        }
        else
        {
            TournamentMainWindowController.LoadGame();
        }
    }

    public void OnBack()
    {
        TournamentMainWindowView.ResetStatusBar();
        WindowsManager.Back();
        AppConditions.IsTournamentScreenOpened = false;
    }

    public void OnInfo() => WindowsManager.Open<TournamentsTutorialPopupController>(true);

    private static bool IsContinueGame => ProjectContext.GetInstance<IExtendedGameConditionController>()?.IsContinueGame == true;

    public readonly record struct OpenParams(int GameCount);
}
