using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>A window opened from the settings: its dividers, a back button and the done buttons, and its own buttons.</summary>
public abstract class SettingsSubWindowView : CustomAbstractWindowView
{
    public DeviderSpaceHelper? _deviderSpaceHelper { get; set; }

    public CustomSimpleButton? _backButton { get; set; }

    public List<CustomSimpleButton> _doneButtons { get; } = [];

    /// <summary>The window id the window is known by.</summary>
    protected abstract string PageId { get; }

    /// <summary>The window's own buttons, besides back and done.</summary>
    protected abstract IEnumerable<CustomSimpleButton?> PageButtons { get; }

    public override void Init()
    {
        base.Init();
        WindowId = PageId;
        _deviderSpaceHelper?.ApplySize();
    }

    public override void Unsubscribe()
    {
        foreach (var button in _doneButtons.Append(_backButton).Concat(PageButtons).OfType<CustomSimpleButton>())
        {
            button.UnsubscribeAll();
        }
    }

    protected void SubscribeBackAndDone(Action onBack, Action onDone)
    {
        _backButton?.Subscribe(onBack);
        foreach (var done in _doneButtons)
        {
            done.Subscribe(onDone);
        }
    }
}
