using GameCore;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Introduces the level mode; view now opens its start screen unless the level mode is already current.</summary>
public sealed class WhatsNewLevelModePopupController : CustomAbstractWindowController<WhatsNewLevelModePopupView>
{
    public WhatsNewLevelModePopupView? View => _view;

    public override void InitView() => _view ??= WindowsManager.GetWindow<WhatsNewLevelModePopupView>();

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(this);
    }

    public override void Back() => WindowsManager.Back();

    public void OnViewNow() => WindowsManager.Back(() =>
    {
        if (MenuServices.GameModes?.CurrentGameMode != GameModeCollection.Value.LevelMode)
        {
            WindowsManager.Open<LevelModeStartScreenWindowController>(false);
        }
    });
}
