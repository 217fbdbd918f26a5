using GameCore;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The short intro over the blurred finished board; when it ends the round loads the end scene.</summary>
public sealed class PreGameOverWindowController : CustomAbstractWindowController<PreGameOverWindowView>, IOpen<PreGameOverWindowController.OpenParams>
{
    private OpenParams _params;

    public bool Open(OpenParams value)
    {
        _params = value;
        return true;
    }

    public override void InitView() => _view = WindowsManager.GetWindow<PreGameOverWindowView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        base.Show(playAnimation, onComplete);
        _view?.StartAnimation(_params.ScoreData, _params.IsScoreAnimationNeeded, _params.IsScoreParticlesNeeded, _params.IsEventMode,
            _params.GameMode, _params.OnGameComplete);
    }

    /// <summary>Ends the intro at once (the orientation changed).</summary>
    public void Complete() => _view?.Complete();

    /// <summary>No back operation.</summary>
    public override void Back()
    {
    }

    public readonly record struct OpenParams(ScoreData ScoreData, Action? OnGameComplete, bool IsScoreAnimationNeeded, bool IsScoreParticlesNeeded,
        GameModeCollection.Value GameMode, bool IsEventMode);
}
