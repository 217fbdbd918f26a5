/*
 * Ties a label's font to the current language. Awake finds the label and the localization service,
 * OnEnable subscribes and applies the font, and OnDisable or OnDestroy unsubscribes. Subclasses
 * choose the font in ApplyFontAsset, which is also the event handler.
 */
using Engine;
using Engine.UI;
using ProjectUI.Services;

namespace Orvane.Localization;

/// <summary>Puts the font that suits the current language on its label, again on every language change.</summary>
public abstract class LocalizedFontComponent : Component
{
    private bool _subscribed;

    public TextLabel? Target { get; private set; }

    public ILocalizationController? LocalizationController { get; private set; }

    public bool IsInitialized { get; private set; }

    public virtual void ApplyFontAsset()
    {
    }

    protected override void Awake()
    {
        Target = Node.GetComponent<TextLabel>();
        LocalizationController = UiServices.Localization;
        // Checked only here: without a service at this moment, OnEnable does nothing.
        IsInitialized = LocalizationController is not null;
    }

    protected override void OnEnable()
    {
        if (!IsInitialized || LocalizationController is null)
        {
            return;
        }

        if (!_subscribed)
        {
            LocalizationController.OnLanguageChange += ApplyFontAsset;
            _subscribed = true;
        }

        // Applied on every enable, because language changes are not heard while disabled.
        ApplyFontAsset();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        // The flag makes a second call harmless when OnDestroy follows OnDisable.
        if (_subscribed && LocalizationController is not null)
        {
            LocalizationController.OnLanguageChange -= ApplyFontAsset;
            _subscribed = false;
        }
    }
}
