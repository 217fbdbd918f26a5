/*
 * Clones one button per tab from a template and repaints the row whenever the opened tab changes.
 * Init must come first, because UpdateTabsState and UpdateCounter work on the buttons it creates.
 * A tap only reports its index; the row changes when UpdateTabsState is called with the new one.
 * For a change that is not immediate, Slide moves a copy of the button background from the old tab
 * to the new one, and SlideTask or StopSlide ends that movement.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.Themes;

namespace AwardsModule;

/// <summary>The awards window's row of tab buttons: colours by state, separators, counters and the sliding highlight.</summary>
public sealed class AwardsWindowTabsButtonsHelper : Component
{
    public const string ActiveTabKey = "active_tab";
    public const string InactiveTabKey = "inactive_tab";
    public const string ActiveTabTextKey = "active_tab_text";
    public const string InactiveTabTextKey = "inactive_tab_text";
    public const float SlideSeconds = 0.35f;

    private readonly List<AwardsWindowTabButtonView> _buttons = [];
    private int _tabsCount;
    /// <summary>
    /// Starts at 0, so a first animated update that opens tab 2 slides from the first button, while
    /// one that opens tab 0 does not slide.
    /// </summary>
    private int _prevOpenedTab;
    private Node? _animatedBgTr;
    private Image? _animatedBgImg;
    private FrameTask? _animateCor;
    /// <summary>
    /// The target button and its real colour are kept outside the task, because a stopped task
    /// cannot restore the button it made transparent.
    /// </summary>
    private Image? _slideTarget;
    private Color _slideColour;

    public Node? _tabsParent { get; set; }

    public AwardsWindowTabButtonView? _buttonTemplate { get; set; }

    public CustomThemeImageSettings? _themeSettings { get; set; }

    /// <summary>Runs a tap on a tab that is not open; start-up's awards service by default.</summary>
    public Action<int>? OnTabTapped { get; set; }

    public IReadOnlyList<AwardsWindowTabButtonView> Buttons => _buttons;

    public bool IsSliding => _animateCor is not null;

    public Node? AnimatedHighlight => _animatedBgTr;

    /// <summary>The separator after button <paramref name="index"/>: not after the last, nor next to the opened one.</summary>
    public static bool IsSeparatorShown(int index, int count, int openedIndex) =>
        index < count - 1 && index != openedIndex && index + 1 != openedIndex;

    public void Init(IReadOnlyList<AwardsWindowTabView> tabs)
    {
        ArgumentNullException.ThrowIfNull(tabs);
        _tabsCount = tabs.Count;
        // The buttons are built once; a later call refreshes only the tab count.
        if (_buttons.Count > 0 || _buttonTemplate is null)
        {
            return;
        }

        for (var i = 0; i < tabs.Count; i++)
        {
            var button = Node.Instantiate(_buttonTemplate, _tabsParent ?? Node);
            button.Node.SetActive(true);
            _buttons.Add(button);
            // Gives the tab its way back to this row, so its own UpdateCounter can find the right
            // button. The button's Init below empties the counter, so counts have to be sent after
            // this loop.
            tabs[i].SetTabIdx(this, i);
            button.Init(tabs[i].TitleLocalizationKey, tabs[i].HasCounter);
        }
    }

    public void UpdateTabsState(int openedTabIdx, bool immediately)
    {
        Image? opened = null;
        Image? previous = null;
        // The tab count can differ from the number of buttons after a repeated Init, so the
        // smaller one bounds the loop.
        var count = Math.Min(_tabsCount, _buttons.Count);
        for (var i = 0; i < count; i++)
        {
            var button = _buttons[i];
            var isOpened = i == openedTabIdx;
            // The lambda needs its own copy: a for loop has a single i, and every tap would
            // otherwise report its final value.
            var index = i;
            // The opened button gets no action, so tapping it does nothing. With four buttons and
            // tab 1 open, only the separator after button 2 shows: 0 and 1 touch the opened button
            // and 3 is last.
            button.UpdateState(isOpened ? null : () => OnTap(index),
                ThemeColor(isOpened ? ActiveTabKey : InactiveTabKey), ThemeColor(isOpened ? ActiveTabTextKey : InactiveTabTextKey),
                IsSeparatorShown(i, count, openedTabIdx));
            if (isOpened)
            {
                opened = button.Bg;
            }

            if (i == _prevOpenedTab)
            {
                previous = button.Bg;
            }
        }

        // Runs after the loop because Slide takes the highlight's colour from the opened button,
        // which must already be painted as active. An index outside the row leaves one of the
        // images null and skips the slide.
        if (!immediately && openedTabIdx != _prevOpenedTab && opened is not null && previous is not null)
        {
            Slide(previous, opened);
        }

        _prevOpenedTab = openedTabIdx;
    }

    public void UpdateCounter(int tabIdx, int counterAmount)
    {
        // Ignores an index without a button, such as the -1 of a tab that was never given one.
        // Zero and negative amounts become an empty text, which hides the counter.
        if (tabIdx >= 0 && tabIdx < _buttons.Count)
        {
            _buttons[tabIdx].UpdateCounter(counterAmount > 0 ? counterAmount.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty);
        }
    }

    protected override void OnDisable()
    {
        StopSlide();
        base.OnDisable();
    }

    private Color ThemeColor(string key) => Orvane.Themes.Utils.GetColor(_themeSettings, key);

    private void OnTap(int index)
    {
        // A set handler replaces the default route; with neither a handler nor an awards manager
        // instance the tap is dropped.
        if (OnTabTapped is { } tapped)
        {
            tapped(index);
        }
        else if (AwardsManager.HasInstance)
        {
            AwardsManager.Instance.ShowTab(index, false, true);
        }
    }

    private void Slide(Image from, Image to)
    {
        StopSlide();
        // Must be read before the target is made transparent below, as this is the colour given to
        // the highlight and later returned to the button.
        var colour = to.Color;
        // The highlight is created by the first slide and reused; a new one is made only if the
        // old node has been destroyed.
        if (_animatedBgTr is not { IsAlive: true })
        {
            // under every button of the row, so the titles stay on top of the moving highlight
            var holder = _tabsParent?.Parent ?? to.Node.Parent;
            // Measured before the anchors change: once they meet in one point, the size delta is
            // the whole size, so the copy keeps the button's dimensions.
            var size = to.Node.Rect.Size;
            var copy = Node.Instantiate(to.Node, to.Node.Parent);
            // Keeps the copy from claiming a place among the buttons while it shares their parent.
            copy.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
            copy.Rect.AnchorMin = copy.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
            copy.Rect.SizeDelta = size;
            if (holder is not null)
            {
                copy.SetParent(holder, true);
                copy.SiblingIndex = _tabsParent is not null ? _tabsParent.SiblingIndex : 0;
            }

            _animatedBgTr = copy;
            _animatedBgImg = copy.GetComponent<Image>();
            if (copy.GetComponent<CustomThemeImage>() is { } themed)
            {
                // A themed image left on the copy could set its own colour over the one assigned
                // below.
                DestroyImmediate(themed);
            }
        }

        if (_animatedBgImg is { } image)
        {
            image.Color = colour;
            image.RaycastTarget = false;
        }

        _animatedBgTr.SetActive(true);
        _animatedBgTr.Rect.WorldPosition = from.Node.Rect.WorldPosition;
        // The target's own background is hidden during the slide, or the highlight would appear at
        // both ends at once.
        to.Color = colour with { A = 0 };
        _slideTarget = to;
        _slideColour = colour;
        _animateCor = StartTask(SlideTask(from.Node.Rect.WorldPosition, to, colour));
        // If no task could be started, nothing would bring the colour back, so the target is
        // restored and the highlight hidden here.
        if (_animateCor is null)
        {
            to.Color = colour;
            _animatedBgTr.SetActive(false);
        }
    }

    /// <summary>
    /// Measures unscaled time, so a paused or slowed game does not hold the slide. The target's
    /// position is read anew each frame, which lets the highlight follow a row that is still being
    /// laid out. After 0.175 of the 0.35 seconds the factor is 0.5, halfway.
    /// </summary>
    private IEnumerator SlideTask(Vector2 from, Image to, Color colour)
    {
        var clock = Host.Time;
        var start = clock.UnscaledTime;
        while (true)
        {
            var elapsed = (float)(clock.UnscaledTime - start);
            // A highlight destroyed on the way also ends the loop, and the steps after it still
            // give the button its colour.
            if (elapsed >= SlideSeconds || _animatedBgTr is not { IsAlive: true } copy)
            {
                break;
            }

            copy.Rect.WorldPosition = Vector2.Lerp(from, to.Node.Rect.WorldPosition, elapsed / SlideSeconds);
            yield return null;
        }

        if (_animatedBgImg is { } image)
        {
            image.Color = Engine.Color.Clear;
        }

        to.Color = colour;
        _animatedBgTr?.SetActive(false);
        _animateCor = null;
        _slideTarget = null;
    }

    private void StopSlide()
    {
        // Only a slide still running has left a button transparent; one that ended by itself has
        // already restored it and cleared the task.
        if (_animateCor is not null)
        {
            StopTask(_animateCor);
            _animateCor = null;
            // the cut slide's button gets its colour back
            if (_slideTarget is { } target)
            {
                target.Color = _slideColour;
            }
        }

        _slideTarget = null;
        if (_animatedBgTr is { IsAlive: true } copy)
        {
            copy.SetActive(false);
        }
    }
}
