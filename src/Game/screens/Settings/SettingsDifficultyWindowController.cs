/*
 * Marks the current difficulty and changes it only after a confirmation. The view hands the tapped
 * segment to HandleChangeDifficulty, which opens the alert, and the work is done in the accept
 * callback. Neither mark nor setting changes before that, so there is no cancel callback to undo
 * anything.
 */
using GameCore;
using Orvane.UI;
using ProjectUI.Popups;

namespace ProjectUI;

/// <summary>The difficulty window: choosing another segment resets the game, so it asks first.</summary>
public sealed class SettingsDifficultyWindowController : SettingsSubWindowController<SettingsDifficultyWindowView>
{
    public const string ChangeAlertWindowId = "GameDifficultyChangeAlertPopup";

    private GameDifficultyController? _difficultyController;

    public SettingsDifficultyWindowView? View => _view;

    public override void Init() => _difficultyController = MenuServices.Difficulty;

    public override void InitView()
    {
        _view ??= WindowsManager.GetWindow<SettingsDifficultyWindowView>();
        GameSceneMenu = MenuServices.GameScene;
    }

    public override void Show(bool playAnimation, Action? onComplete)
    {
        base.Show(playAnimation, onComplete);
        // Without a difficulty controller the Medium mark is shown.
        _view?.ShowMark(_difficultyController?.CurrentDifficulty ?? DifficultiesCollection.Value.Medium);
    }

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(this);
    }

    public void HandleChangeDifficulty(DifficultiesCollection.Value segment)
    {
        // Tapping the current segment must not offer a reset, so it ends here. The pattern also
        // gives the accept callback a non-null reference to work with.
        if (_difficultyController is not { } difficulty || segment == difficulty.CurrentDifficulty)
        {
            return;
        }

        WindowsManager.Open<CommonAlertPopupController, CommonAlertPopupController.OpenParams>(new CommonAlertPopupController.OpenParams
        {
            WindowId = ChangeAlertWindowId,
            Type = AlertWindowType.All,
            MessageLocalizationKey = "difficulty.progressalertpopup.message",
            AcceptButtonLocalizationKey = "difficulty.progressalertpopup.accept",
            CancelButtonLocalizationKey = "difficulty.progressalertpopup.cancel",
            OnAccept = () =>
            {
                // The game is reset and left while the old difficulty is still current; the new
                // one is set afterwards and the mark follows it.
                MenuServices.GameModes?.ResetGame();
                GameSceneMenu?.ReturnToStartScreen();
                difficulty.SetDifficulty(segment);
                _view?.ShowMark(segment);
            },
        }, true);
    }
}
