using Engine;

namespace Orvane.UI;

/// <summary>A window view: shown and hidden by activating its node, with optional show and hide animations.</summary>
public abstract class AbstractWindowView : Component, IWindowView
{
    private IShowAnimation? _showAnimation;
    private IHideAnimation? _hideAnimation;

    public bool IsInitialized { get; private set; }

    public RectTransform Transform => Node.Rect;

    public virtual void Init()
    {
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

    /// <summary>Makes the whole view visible and interactive, or invisible and deaf.</summary>
    protected virtual void SetVisible(bool visible) => Node.SetActive(visible);
}
