/*
 * Holds the controls of the settings window and links them to a SettingsWindowController. Init
 * attaches SetBadge to the help service's count event and OnDestroy detaches it, so that link
 * lasts as long as the view, while the control callbacks last from Subscribe to Unsubscribe. The
 * controls are nullable and filled in from outside, so the methods skip those that were not
 * assigned. The unread count comes in through the event and ends in SetBadge, which alone decides
 * whether the badge shows.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;
using Orvane.Utils;
using Orvane.Zendesk;

namespace ProjectUI;

/// <summary>The settings window's view: its switches, the feature groups shown with their feature, the buttons and the help badge.</summary>
public sealed class SettingsWindowView : CustomAbstractWindowView
{
    public const string ScreenId = "settings_screen";
    /// <summary>
    /// Joined with the localization's Actual value to form a key: if Actual were "en", the key
    /// would be "language.en".
    /// </summary>
    public const string LanguageNameKeyPrefix = "language.";

    /// <summary>
    /// Taken once in Init and kept, so that OnDestroy detaches from the same instance that Init
    /// attached to. Null when there was no service at Init, and then the badge gets no event
    /// updates.
    /// </summary>
    private VeskZendesk? _zendesk;

    public DeviderSpaceHelper? _deviderSpaceHelper { get; set; }

    public List<CustomSimpleButton> _backButtons { get; } = [];

    public SimpleToggle? _sound { get; set; }

    public SimpleToggle? _music { get; set; }

    public SimpleToggle? _vibration { get; set; }

    public SimpleToggle? _theme { get; set; }

    public SimpleToggle? _iqFeature { get; set; }

    /// <summary>
    /// The group lists hold nodes that are switched together through SetGroup; one feature may own
    /// several nodes.
    /// </summary>
    public List<Node> _vibrationUISceneNodes { get; } = [];

    public List<Node> _iqFeatureUISceneNodes { get; } = [];

    public List<Node> _difficultyFeatureUISceneNodes { get; } = [];

    public CustomSimpleButton? _difficulty { get; set; }

    public CustomSimpleButton? _language { get; set; }

    public TextLabel? _languageValue { get; set; }

    public CustomSimpleButton? _helpZendesk { get; set; }

    public CustomSimpleButton? _tutorial { get; set; }

    public CustomSimpleButton? _about { get; set; }

    public Node? _zendeskNewMessagesInformation { get; set; }

    public TextLabel? _zendeskNewMessagesInformationText { get; set; }

    public CustomSimpleButton? _crash_0 { get; set; }

    public CustomSimpleButton? _crash_1 { get; set; }

    public CustomSimpleButton? _localizationAutotest { get; set; }

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
        _zendesk = MenuServices.Zendesk;
        if (_zendesk is not null)
        {
            _zendesk.UpdateMessagesCount += SetBadge;
        }
    }

    public void Subscribe(SettingsWindowController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        foreach (var back in _backButtons)
        {
            back.Subscribe(controller.Back);
        }

        _sound?.Subscribe(controller.OnSound);
        _music?.Subscribe(controller.OnMusic);
        _vibration?.Subscribe(controller.OnVibration);
        _theme?.Subscribe(controller.OnTheme);
        _iqFeature?.Subscribe(controller.OnIqFeature);
        _difficulty?.Subscribe(controller.OnDifficulty);
        _language?.Subscribe(controller.OnLanguage);
        _helpZendesk?.Subscribe(controller.OnHelp);
        _tutorial?.Subscribe(controller.OnTutorial);
        _about?.Subscribe(controller.OnAbout);
        // The debug buttons get no action and are switched off here; those that were not assigned
        // are skipped.
        foreach (var debug in new[] { _crash_0, _crash_1, _localizationAutotest })
        {
            debug?.Node.SetActive(false);
        }
    }

    public override void Unsubscribe()
    {
        // OfType drops the null entries, so unassigned buttons never reach the loop body.
        foreach (var button in _backButtons.Concat(new[] { _difficulty, _language, _helpZendesk, _tutorial, _about }.OfType<CustomSimpleButton>()))
        {
            button.UnsubscribeAll();
        }

        // Clears the callback and nothing more: a tap after this still flips the switch, but the
        // new state is reported to nobody.
        foreach (var toggle in new[] { _sound, _music, _vibration, _theme, _iqFeature })
        {
            toggle?.Unsubscribe();
        }
    }

    public void SetGroup(List<Node> nodes, bool shown)
    {
        foreach (var node in nodes)
        {
            node.SetActive(shown);
        }
    }

    /// <summary>
    /// The count check matters because TrueForAll is true for an empty list; an empty group
    /// therefore counts as hidden. One inactive node among several also gives false.
    /// </summary>
    public bool IsGroupShown(List<Node> nodes) => nodes.Count > 0 && nodes.TrueForAll(n => n.ActiveSelf);

    /// <summary>
    /// A count of 3 shows the badge with the text "3"; a count of 0 hides it and leaves the old
    /// text in place, unseen.
    /// </summary>
    public void SetBadge(int count)
    {
        _zendeskNewMessagesInformation?.SetActive(count > 0);
        if (count > 0 && _zendeskNewMessagesInformationText is not null)
        {
            _zendeskNewMessagesInformationText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The current language's own name beside the language row.</summary>
    public void ShowLanguage(ILocalizationController? localization)
    {
        if (_languageValue is not null && localization is not null)
        {
            _languageValue.Text = localization.GetValueByKey(LanguageNameKeyPrefix + localization.Actual, true);
        }
    }

    /// <summary>
    /// A horizontal scale of -1 flips the window's content left to right for Arabic; calling it
    /// with false sets the normal scale again.
    /// </summary>
    public void Mirror(bool isArabic) => Transform.LocalScale = isArabic ? new Vector2(-1, 1) : Vector2.One;

    protected override void OnEnable() => _deviderSpaceHelper?.ApplySize();

    protected override void OnApplicationFocus(bool focused)
    {
        // Losing focus does nothing. On return the count is requested anew, and a change reported
        // by UpdateMessagesCount reaches SetBadge.
        if (focused)
        {
            _zendesk?.RequestUnreadMessagesCount();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_zendesk is not null)
        {
            _zendesk.UpdateMessagesCount -= SetBadge;
        }
    }
}
