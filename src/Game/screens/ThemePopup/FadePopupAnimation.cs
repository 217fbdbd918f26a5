/*
 * Animates the alpha of one CanvasGroup, keeping the running tween in a field so that a new Show
 * or Hide stops the earlier one instead of competing with it.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace ProjectUI;

/// <summary>Fades a popup's group in on show and out on hide.</summary>
public sealed class FadePopupAnimation : Component
{
    private Tween? _fade;

    public CanvasGroup? Group { get; set; }

    public float Duration { get; set; } = 0.25f;

    public void Show(Action? showLogic, Action? completed)
    {
        _fade?.Kill();
        if (Group is not { } group)
        {
            showLogic?.Invoke();
            completed?.Invoke();
            return;
        }

        // Made transparent before showLogic runs, so the content does not flash at its old
        // opacity.
        group.Alpha = 0;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        showLogic?.Invoke();
        _fade = Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, Duration).OnComplete(() => completed?.Invoke());
    }

    public void Hide(Action? hideLogic, Action? completed)
    {
        _fade?.Kill();
        if (Group is not { } group)
        {
            hideLogic?.Invoke();
            completed?.Invoke();
            return;
        }

        // Starts from the current alpha, so hiding halfway through a show does not jump. The hide
        // logic waits until the group is invisible.
        _fade = Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, Duration).OnComplete(() =>
        {
            hideLogic?.Invoke();
            completed?.Invoke();
        });
    }

    protected override void OnDestroy() => _fade?.Kill();
}
