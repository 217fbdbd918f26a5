using Orvane.UI;

namespace ProjectUI;

/// <summary>The loading window: covers the screen while the game starts; its icon grows while it shows.</summary>
public sealed class LoadingWindowController : CustomAbstractWindowController<LoadingWindowView>, ILoadingWindow
{
    public override void Init() => _view = WindowsManager.GetWindow<LoadingWindowView>();

    public override void InitView() => _view ??= WindowsManager.GetWindow<LoadingWindowView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        _view?.OnStartLoadingAnimation(0);
        base.Show(playAnimation, onComplete);
    }

    public override void Hide(bool playAnimation, Action? onComplete)
    {
        _view?.OnStopLoadingAnimation();
        base.Hide(playAnimation, onComplete);
    }
}
