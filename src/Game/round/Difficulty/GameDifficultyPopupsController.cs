using GameCore.Ports;
using Orvane.Extensions;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Popups;

namespace GameCore;

/// <summary>
/// Asks the player before a visible automatic difficulty change: the proposal waits for the game-over or
/// start screen to finish appearing, then opens the common alert as a popup.
/// </summary>
public sealed class GameDifficultyPopupsController : IDisposable
{
    public const string WindowId = "GameDifficultyChangePopup";

    private readonly GameDifficultyController _difficulty;
    private readonly IAnalyticsSink _analytics;
    private readonly Func<Engine.Component?> _host;
    private readonly Func<IWindowController?, bool> _isHostWindow;
    private CommonAlertPopupController.OpenParams? _prepared;
    private bool _preparedIsIncrease;

    /// <param name="difficulty">The service whose proposals are shown.</param>
    /// <param name="analytics">Where the show and action events go.</param>
    /// <param name="host">The frame-task host (the app-state component).</param>
    /// <param name="isHostWindow">True for the windows over which the popup may open (game over, start screen).</param>
    public GameDifficultyPopupsController(GameDifficultyController difficulty, IAnalyticsSink analytics, Func<Engine.Component?> host, Func<IWindowController?, bool> isHostWindow)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        _difficulty = difficulty;
        _analytics = analytics;
        _host = host;
        _isHostWindow = isHostWindow;
        _difficulty.OnDifficultyGoingChanged += OnDifficultyGoingChanged;
        SceneLoadHelper.OnSceneLoadedEvent += TryShow;
    }

    public CommonAlertPopupController.OpenParams? Prepared => _prepared;

    public void Dispose()
    {
        _difficulty.OnDifficultyGoingChanged -= OnDifficultyGoingChanged;
        SceneLoadHelper.OnSceneLoadedEvent -= TryShow;
    }

    /// <summary>Prepares the alert for a proposal (replacing one not yet shown) and tries to show it.</summary>
    public void OnDifficultyGoingChanged(bool isIncrease, Action<bool> accept)
    {
        ArgumentNullException.ThrowIfNull(accept);
        var direction = isIncrease ? "increase" : "decrease";
        var actionEvent = isIncrease ? "g_difficulty_pop_up_up_action" : "g_difficulty_pop_up_down_action";
        _preparedIsIncrease = isIncrease;
        _prepared = new CommonAlertPopupController.OpenParams
        {
            WindowId = WindowId,
            Type = AlertWindowType.All,
            TitleLocalizationKey = $"difficulty.changepopup.{direction}.title",
            MessageLocalizationKey = $"difficulty.changepopup.{direction}.message",
            AcceptButtonLocalizationKey = $"difficulty.changepopup.{direction}.accept.button",
            CancelButtonLocalizationKey = $"difficulty.changepopup.{direction}.decline.button",
            OnAccept = () =>
            {
                _analytics.Send(actionEvent, [new("action", "yes")]);
                accept(true);
            },
            OnCancel = () =>
            {
                _analytics.Send(actionEvent, [new("action", "no")]);
                accept(false);
            },
        };
        TryShow(SceneLoadHelper.CurrentScene);
    }

    /// <summary>Shows a prepared proposal in the scenes that allow it ("GameOver" and "Init").</summary>
    public void TryShow(Scenes scene)
    {
        if (_prepared == null || scene is not (Scenes.GameOver or Scenes.Init))
        {
            return;
        }

        var host = _host();
        if (host == null || !host.IsAlive)
        {
            return;
        }

        var values = _prepared;
        var increase = _preparedIsIncrease;
        _prepared = null;
        Optimize.PendingActionWhile(host, () => !IsHostWindowReady(), () => Optimize.DoAfterFrame(host, () =>
        {
            _analytics.Send(increase ? "g_difficulty_pop_up_up_show" : "g_difficulty_pop_up_down_show", []);
            WindowsManager.Open<CommonAlertPopupController, CommonAlertPopupController.OpenParams>(values, true);
        }));
    }

    private bool IsHostWindowReady()
    {
        var top = WindowsManager.GetTop();
        return top != null && _isHostWindow(top) && top.IsAppearingCompleted;
    }
}
