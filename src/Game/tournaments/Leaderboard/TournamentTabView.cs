/*
 * Colours a tab by its active state and slides a copy of its background over from the previously
 * active tab. The caller sets the state with SetActive first and then calls PlaySwitchAnimation on
 * the newly active tab, which reads the colour just set. During the slide the real background is
 * transparent; Slide gives it its colour back and destroys the copy.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Orvane.UI;

namespace ProjectUI;

/// <summary>A tab of the leaderboard window: its colours, the switch animation of its background and its badge.</summary>
public sealed class TournamentTabView : Component
{
    public const string _ActiveBgKey = "_bgactive";
    public const string _ActiveTextKey = "_textactive";
    public const string _InactiveBgKey = "_bginactive";
    public const string _InactiveTextKey = "_textinactive";
    public const float _AnimTime = 0.35f;

    /// <summary>
    /// The moving copy, kept so that StopAnimation can destroy it when the slide is cut short.
    /// </summary>
    private Node? _animatedBgTr;
    private FrameTask? _animationCor;

    public SimpleButton? Button { get; set; }

    public Image? _bg { get; set; }

    public TextLabel? _text { get; set; }

    public Node? _counter { get; set; }

    public bool IsActive { get; private set; }

    public bool IsCounterShown => _counter?.ActiveSelf == true;

    public bool IsAnimating => _animationCor is not null;

    public void ShowCounter(bool state) => _counter?.SetActive(state);

    public void SetActive(bool active)
    {
        IsActive = active;
        if (!active)
        {
            // Stopped before the colours are set: a cut-off slide leaves the background
            // transparent, and the assignment below makes it visible again.
            StopAnimation();
        }

        if (_bg is not null)
        {
            _bg.Color = TournamentStyles.GetColor(active ? _ActiveBgKey : _InactiveBgKey);
        }

        if (_text is not null)
        {
            _text.Color = TournamentStyles.GetColor(active ? _ActiveTextKey : _InactiveTextKey);
        }
    }

    /// <summary>A copy of the background slides from the previous tab's place to this one.</summary>
    public void PlaySwitchAnimation(TournamentTabView from)
    {
        ArgumentNullException.ThrowIfNull(from);
        // Without both backgrounds, the holder or an active node there is no slide, and the tab
        // keeps the colours SetActive gave it.
        if (_bg is null || from._bg is null || _bg.Node.Parent?.Parent is not { } holder || !Node.ActiveInHierarchy)
        {
            return;
        }

        StopAnimation();
        var copy = new Node("AnimatedBg", holder);
        copy.Rect.AnchorMin = _bg.Node.Rect.AnchorMin;
        // Both anchors use AnchorMin, so they meet in one point and SizeDelta is the copy's full
        // size, not a difference from its parent.
        copy.Rect.AnchorMax = _bg.Node.Rect.AnchorMin;
        copy.Rect.SizeDelta = _bg.Node.Rect.Size;
        // Index 1 puts the copy above the background holder and below the text.
        copy.SiblingIndex = 1;
        copy.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        var image = copy.AddComponent<Image>();
        image.Sprite = _bg.Sprite;
        image.Type = _bg.Type;
        image.Color = _bg.Color;
        image.RaycastTarget = false;
        copy.Rect.WorldPosition = from._bg.Node.Rect.WorldPosition;
        _animatedBgTr = copy;
        // Saved before the alpha drops to 0, because Slide needs the full colour to restore at the
        // end.
        var colour = _bg.Color;
        _bg.Color = new Color(colour.R, colour.G, colour.B, 0);
        _animationCor = StartTask(Slide(copy, from._bg.Node.Rect.WorldPosition, colour));
    }

    protected override void OnDisable()
    {
        StopAnimation();
        base.OnDisable();
    }

    private void StopAnimation()
    {
        if (_animationCor is not null)
        {
            StopTask(_animationCor);
            _animationCor = null;
        }

        if (_animatedBgTr is { IsAlive: true })
        {
            Node.Destroy(_animatedBgTr);
        }

        _animatedBgTr = null;
    }

    private IEnumerator Slide(Node copy, System.Numerics.Vector2 from, Color colour)
    {
        var clock = Host.Time;
        var start = clock.UnscaledTime;
        while (true)
        {
            var t = Math.Min(1f, (float)((clock.UnscaledTime - start) / _AnimTime));
            if (_bg is null || !copy.IsAlive)
            {
                break;
            }

            // The target is read anew each frame, so the copy still lands right if the layout
            // moves the tab.
            copy.Rect.WorldPosition = System.Numerics.Vector2.Lerp(from, _bg.Node.Rect.WorldPosition, t);
            if (t >= 1f)
            {
                break;
            }

            yield return null;
        }

        if (_bg is not null)
        {
            _bg.Color = colour;
        }

        if (copy.IsAlive)
        {
            Node.Destroy(copy);
        }

        _animatedBgTr = null;
        _animationCor = null;
    }
}
