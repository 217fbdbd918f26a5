/*
 * Scrolls the list to a place, animates the player's row from its old place to its new one, and
 * shows a pinned row when the player's row has scrolled past an edge. The code treats a row's
 * child index in ContentNode as its place, which holds because the inactive template is child 0.
 * ShowAnimationChangePosition starts a frame task that lifts the row out of the content, slides
 * the list under it, puts it back and renumbers the rows it passed. While _animationCor is set, a
 * second start is refused and the pinned rows stay hidden on scrolling.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>The list of places: the jump to a place, the place-change animation and the pinned rows.</summary>
public sealed partial class TournamentMainWindowView
{
    /// <summary>
    /// Seconds for the pop and again for the settle, so with the slide a place change takes about
    /// 0.2 + 0.7 + 0.2 = 1.1 seconds.
    /// </summary>
    public const float _ScaleAnimationTime = 0.2f;
    public const float _ScaleAnimationFactor = 1.05f;
    public const float _ScrollAnimationTime = 0.7f;
    public const float _AutoScrollAnimationTime = 0.85f;
    public const int _TabletPortraitDempParam = 7;
    /// <summary>
    /// The line on which the chosen place comes to rest. On a phone with a step of 110, place 8
    /// gives 110 * (8 - 5) = 330: three rows are hidden and place 8 is on the fifth line.
    /// </summary>
    public const int _PhoneDempParam = 5;
    public const int _LinesInTop = 0;

    /// <summary>
    /// The task clears this itself when it finishes; OnDisable clears it for a stopped task, which
    /// can no longer do so.
    /// </summary>
    private FrameTask? _animationCor;
    private FrameTask? _animationScrollCor;
    /// <summary>
    /// Taken once at the start, so turning the device does not change the slide's offsets halfway.
    /// </summary>
    private bool _isTablet;
    /// <summary>
    /// Two placeholders trade height during the slide: this one keeps the gap the row left and
    /// shrinks, the next opens the gap at the new place. Their heights add up to one row, so the
    /// content's height stays even.
    /// </summary>
    private RectTransform? _fromObjRect;
    private RectTransform? _toObjRect;
    private RectTransform? _toObj2Rect;
    private VerticalLayoutGroup? _scrollViewVerticalLayoutGroup;
    private VerticalLayoutGroup? _topVerticalLayoutGroup;

    /// <summary>The row views in place order.</summary>
    public List<TournamentLeaderboardEntryView>? leaderboard { get; set; }

    public TournamentLeaderboardEntryView? _currentEntryView { get; set; }

    public bool IsAnimationPlaying => _animationCor is not null || _animationScrollCor is not null;

    /// <summary>The scroll content: the row template first, then the rows.</summary>
    public Node? ContentNode => LeaderboradEntryTemplate?.Node.Parent;

    private static bool IsTabletPortrait => LayoutServices.Device is { IsTablet: true, IsLandscape: false };

    /// <summary>
    /// Distance between the tops of neighbouring rows. Without a template the height counts as 0.
    /// </summary>
    private float RowStep
    {
        get
        {
            var h = LeaderboradEntryTemplate?.Node.Rect.SizeDelta.Y ?? 0f;
            return h + (ScrollGroup?.Spacing ?? 0f);
        }
    }

    private VerticalLayoutGroup? ScrollGroup => _scrollViewVerticalLayoutGroup ??= ContentNode?.GetComponent<VerticalLayoutGroup>();

    private VerticalLayoutGroup? TopGroup => _topVerticalLayoutGroup ??= TopRankedEntrysRoot?.GetComponent<VerticalLayoutGroup>();

    /// <summary>The content's offset that puts a place on the d-th line of the viewport (0 for the first places).</summary>
    public float ScrollOffsetFor(int place) => Math.Max(0f, RowStep * (place - (IsTabletPortrait ? _TabletPortraitDempParam : _PhoneDempParam)));

    public void ForceScrollTo(int playerPlace)
    {
        if (ContentNode is not { } content)
        {
            return;
        }

        // Stopped first, or leftover movement would carry the list away from the place set here.
        _leaderboardScroll?.StopMovement();
        var rect = content.Rect;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, ScrollOffsetFor(playerPlace));
    }

    /// <summary>
    /// A call during a running animation is dropped, not queued.
    /// </summary>
    public void ShowAnimationChangePosition(int prevPosition, int newPosition)
    {
        if (IsAnimationPlaying)
        {
            return;
        }

        _isTablet = IsTabletPortrait;
        _animationCor = StartTask(AnimationChangePosition(prevPosition, newPosition));
    }

    public void OnScrollChanged(Vector2 position)
    {
        if (_currentEntryView is not { IsAlive: true } current || PinnedUpView is null || PinnedDownView is null)
        {
            return;
        }

        // Places 1 to 3 are never pinned. During an animation the row is outside the content, so
        // its position says nothing about the scroll.
        if (current.PlayerRank < 4 || IsAnimationPlaying)
        {
            PinnedUpView.Node.SetActive(false);
            PinnedDownView.Node.SetActive(false);
            return;
        }

        // Y grows upwards: a row higher than the upper pinned row has left at the top, one lower
        // than the lower pinned row at the bottom.
        var y = current.Node.Rect.WorldPosition.Y;
        PinnedUpView.Node.SetActive(y > PinnedUpView.Node.Rect.WorldPosition.Y);
        PinnedDownView.Node.SetActive(y < PinnedDownView.Node.Rect.WorldPosition.Y);
    }

    /// <summary>Puts the placeholder rectangles back beside the top rows' root with no size.</summary>
    public void ResetHelperObjects()
    {
        var parent = TopRankedEntrysRoot?.Parent;
        foreach (var rect in new[] { _fromObjRect, _toObjRect, _toObj2Rect })
        {
            if (rect is null || parent is null || !rect.Node.IsAlive)
            {
                continue;
            }

            // Taking the placeholders out of the content restores the match between child index
            // and place.
            rect.Node.SetParent(parent);
            rect.Node.SetAsLastSibling();
            rect.SizeDelta = Vector2.Zero;
        }
    }

    private RectTransform MakeHelper(string name)
    {
        var node = new Node(name, TopRankedEntrysRoot?.Parent ?? Node);
        node.Rect.SizeDelta = Vector2.Zero;
        return node.Rect;
    }

    private IEnumerator AnimationChangePosition(int q, int p)
    {
        // Child 0 is the template, so with 20 rows the old place may be 1 to 20. Equal places have
        // nothing to animate.
        if (q < 1 || p < 1 || q == p || ContentNode is not { } content || TopRankedEntrysRoot is not { } top || q >= content.ChildCount)
        {
            _animationCor = null;
            yield break;
        }

        // set-up
        var h = LeaderboradEntryTemplate?.Node.Rect.SizeDelta.Y ?? 0f;
        var step = RowStep;
        var d = _isTablet ? _TabletPortraitDempParam : _PhoneDempParam;
        ForceScrollTo(q);
        _fromObjRect ??= MakeHelper("fromObj");
        _toObjRect ??= MakeHelper("toObj");
        _toObj2Rect ??= MakeHelper("toObj2");
        var player = content.GetChild(q);
        var playerRect = player.Rect;
        var playerView = player.GetComponent<TournamentLeaderboardEntryView>();
        var width = playerRect.SizeDelta.X;
        _fromObjRect.Node.SetParent(content);
        _fromObjRect.LocalScale = Vector2.One;
        _fromObjRect.SizeDelta = new Vector2(width, h);
        _toObjRect.Node.SetParent(content);
        _toObjRect.LocalScale = Vector2.One;
        _toObjRect.SizeDelta = new Vector2(width, 0);
        // The cap keeps GetChild in range when the new place lies past the last child.
        var target = content.GetChild(Math.Min(p, content.ChildCount - 1));
        // Moving up from 8 to 3, the new gap goes in front of row 3 and the old gap behind the
        // player's row. Moving down, the new gap goes behind the target row and the old one in
        // front of the player's.
        if (p < q)
        {
            _fromObjRect.Node.SiblingIndex = player.SiblingIndex + 1;
            _toObjRect.Node.SiblingIndex = target.SiblingIndex;
        }
        else
        {
            _toObjRect.Node.SiblingIndex = target.SiblingIndex + 1;
            _fromObjRect.Node.SiblingIndex = player.SiblingIndex;
        }

        var element = player.GetOrAddComponent<LayoutElement>();
        element.Enabled = true;
        // The row must ignore layout, or the top root's layout group would place it. Its world
        // position is written back after the reparenting and after the rebuild, so it does not
        // jump on screen.
        element.IgnoreLayout = true;
        var world = playerRect.WorldPosition;
        player.SetParent(top);
        player.SetAsLastSibling();
        playerRect.WorldPosition = world;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content.Rect);
        playerRect.WorldPosition = world;

        // pop
        var clock = Host.Time;
        var start = clock.UnscaledTime;
        while (clock.UnscaledTime - start < _ScaleAnimationTime)
        {
            var s = 1f + ((_ScaleAnimationFactor - 1f) * (float)((clock.UnscaledTime - start) / _ScaleAnimationTime));
            playerRect.LocalScale = new Vector2(s, s);
            yield return null;
        }

        playerRect.LocalScale = new Vector2(_ScaleAnimationFactor, _ScaleAnimationFactor);

        // slide
        var startOffset = step * (q - d);
        var endOffset = step * (p - d);
        start = clock.UnscaledTime;
        var t = 0f;
        while (t < 1f)
        {
            yield return null;
            t = Math.Min(1f, (float)((clock.UnscaledTime - start) / _ScrollAnimationTime));
            _fromObjRect.SizeDelta = new Vector2(width, h * (1f - t));
            _toObjRect.SizeDelta = new Vector2(width, h * t);
            Reflow(ScrollGroup);
            Reflow(TopGroup);
            LayoutRebuilder.ForceRebuildLayoutImmediate(content.Rect);
            var offset = startOffset + ((endOffset - startOffset) * t);
            if (offset < 0)
            {
                playerRect.WorldPosition = Vector2.Lerp(_fromObjRect.WorldPosition, _toObjRect.WorldPosition, t);
                offset = 0;
            }

            var c = content.Rect;
            c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, offset);
        }

        // settle
        start = clock.UnscaledTime;
        while (clock.UnscaledTime - start < _ScaleAnimationTime)
        {
            var s = _ScaleAnimationFactor - ((_ScaleAnimationFactor - 1f) * (float)((clock.UnscaledTime - start) / _ScaleAnimationTime));
            playerRect.LocalScale = new Vector2(s, s);
            yield return null;
        }

        playerRect.LocalScale = Vector2.One;
        // Read while the placeholder is still in the content, since it marks where the row goes.
        // ResetHelperObjects must come after the row is inserted.
        var index = _toObjRect.Node.SiblingIndex;
        player.SetParent(content);
        player.SiblingIndex = index;
        element.IgnoreLayout = false;
        element.Enabled = false;
        ResetHelperObjects();
        playerView?.SetRank(p);
        PinnedUpView?.SetRank(p);
        PinnedDownView?.SetRank(p);
        yield return null;

        UpdateRanks(q, p, player.SiblingIndex);
        _animationCor = null;
    }

    private static void Reflow(LayoutGroup? group)
    {
        if (group is not null)
        {
            group.Enabled = false;
            group.Enabled = true;
        }
    }

    private void UpdateRanks(int q, int p, int playerIndex)
    {
        if (ContentNode is not { } content)
        {
            return;
        }

        // The player's row already has its rank, so only the rows it passed change. From 8 to 3
        // these are children 4 to 8; from 3 to 8, children 3 to 7.
        var (from, to) = p < q ? (playerIndex + 1, q) : (q, playerIndex - 1);
        for (var i = from; i <= to && i < content.ChildCount; i++)
        {
            content.GetChild(i).GetComponent<TournamentLeaderboardEntryView>()?.SetRank(i);
        }
    }
}
