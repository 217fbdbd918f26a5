using Engine;
using Engine.UI;
using ProjectUI.Services;

namespace Orvane.UI;

/// <summary>
/// The button of every window view: a subscribed action also plays the shared click sound, before the action.
/// The listeners live in the host button on the same node.
/// </summary>
public class SimpleButton : Component
{
    public const string ClickSoundId = "ButtonClick";

    protected Button? HostButton => Node.GetComponent<Button>();

    public virtual void Subscribe(Action? onClick)
    {
        HostButton?.OnClick.AddListener(() =>
        {
            PlayClick();
            onClick?.Invoke();
        });
    }

    public virtual void Subscribe<T>(Action<T>? onClick, T value)
    {
        HostButton?.OnClick.AddListener(() =>
        {
            PlayClick();
            onClick?.Invoke(value);
        });
    }

    /// <summary>Removes every click listener; errors meanwhile are ignored.</summary>
    public virtual void UnsubscribeAll()
    {
        try
        {
            if (IsAlive && HostButton is { IsAlive: true } button)
            {
                button.OnClick.RemoveAllListeners();
            }
        }
        catch (InvalidOperationException e)
        {
            Log.Warning("[SimpleButton] clearing listeners: " + e.Message);
        }
    }

    private static void PlayClick() => UiServices.Audio?.PlaySoundById(ClickSoundId);
}
