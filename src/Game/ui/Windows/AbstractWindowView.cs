using Engine;
using Engine.UI;

namespace Orvane.UI;

/// <summary>
/// A window view: shown and hidden through its canvas group (alpha, interactable, blocks input), or by activating
/// its node when it has none; optional show and hide animations on its node.
/// </summary>
public abstract class AbstractWindowView : Component, IWindowView
{
    private IShowAnimation? _showAnimation;
    private IHideAnimation? _hideAnimation;

    public bool IsInitialized { get; private set; }

    public RectTransform Transform => Node.Rect;

    /// <summary>The group that shows, hides and silences the whole view; may be missing.</summary>
    public CanvasGroup? CanvasGroup { get; private set; }

    public virtual void Init()
    {
        CanvasGroup = Node.GetComponent<CanvasGroup>();
        _showAnimation = Node.GetComponent<IShowAnimation>();
        _hideAnimation = Node.GetComponent<IHideAnimation>();
        IsInitialized = true;
    }

    public void Show(bool playAnimation, Action? onComplete)
    {
        Node.SetAsLastSibling();
        if (playAnimation && _showAnimation is not null)
        {
            _showAnimation.PlayShow(() => ShowLogic(null), onComplete);
        }
        else
        {
            ShowLogic(onComplete);
        }
    }

    public void Hide(bool playAnimation, Action? onComplete)
    {
        if (playAnimation && _hideAnimation is not null)
        {
            _hideAnimation.PlayHide(() => HideLogic(null), onComplete);
        }
        else
        {
            HideLogic(onComplete);
        }
    }

    public abstract void Unsubscribe();

    protected virtual void ShowLogic(Action? onComplete)
    {
        SetVisible(true);
        onComplete?.Invoke();
    }

    protected virtual void HideLogic(Action? onComplete)
    {
        SetVisible(false);
        onComplete?.Invoke();
    }

    private void SetVisible(bool visible)
    {
        if (CanvasGroup is { IsAlive: true } group)
        {
            group.Alpha = visible ? 1 : 0;
            group.Interactable = visible;
            group.BlocksRaycasts = visible;
        }
        else
        {
            Node.SetActive(visible);
        }
    }
}
