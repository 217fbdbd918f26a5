using Engine;
using Engine.Text;
using Engine.UI;

namespace Platform.Desktop;

/// <summary>
/// A full-screen stand-in for an ad or the cross-promotion screen: it covers the window and takes every touch
/// for its time on screen (real time), then runs its closing action and removes itself.
/// </summary>
public sealed class FullScreenPlaceholder : Component
{
    public const string NodeName = "DesktopFullScreenPlaceholder";
    public const int SortingOrder = 30000;

    private static FontAsset? _Font;
    private static bool _FontTried;

    private float _seconds;
    private double _shownAt = -1;
    private Action? _onClosed;

    /// <summary>The colour of the cover (tests look for it on screen).</summary>
    public static readonly Color CoverColour = new(0.10f, 0.10f, 0.16f);

    public static readonly Color BandColour = new(0.95f, 0.75f, 0.15f);

    public string Caption { get; private set; } = string.Empty;

    public static FullScreenPlaceholder Show(GameHost host, string caption, float seconds, Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(host);
        var root = new Node(NodeName) { KeepAcrossScenes = true };
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();

        var cover = new Node("Cover", root);
        cover.Rect.Stretch();
        cover.AddComponent<Image>().Color = CoverColour;

        var band = new Node("Band", root);
        band.Rect.AnchorMin = new System.Numerics.Vector2(0.08f, 0.44f);
        band.Rect.AnchorMax = new System.Numerics.Vector2(0.92f, 0.56f);
        band.Rect.SizeDelta = System.Numerics.Vector2.Zero;
        band.AddComponent<Image>().Color = BandColour;

        if (LoadFont() is { } font)
        {
            var title = new Node("Caption", band);
            title.Rect.Stretch();
            var label = title.AddComponent<TextLabel>();
            label.Font = font;
            label.FontSize = 64;
            label.Bold = true;
            label.Color = CoverColour;
            label.Alignment = TextAlignment.Center;
            label.Text = caption;
        }

        var placeholder = root.AddComponent<FullScreenPlaceholder>();
        placeholder.Caption = caption;
        placeholder._seconds = Math.Max(0f, seconds);
        placeholder._onClosed = onClosed;
        return placeholder;
    }

    /// <summary>Closes it now (as the player's close button would).</summary>
    public void Close()
    {
        if (_onClosed is null)
        {
            return;
        }

        var closed = _onClosed;
        _onClosed = null;
        Node.Destroy(Node);
        closed();
    }

    protected override void Update()
    {
        var now = Host.Time.RealtimeSinceStartup;
        if (_shownAt < 0)
        {
            // the first frame on screen starts the clock, so the cover is drawn at least once
            _shownAt = now;
            return;
        }

        if (now - _shownAt >= _seconds)
        {
            Close();
        }
    }

    private static FontAsset? LoadFont()
    {
        if (_FontTried)
        {
            return _Font;
        }

        _FontTried = true;
        try
        {
            _Font = new FontLibrary().DejaVuSans(CodePointSets.Latin);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Warning($"[desktop] placeholder font: {e.Message}");
        }

        return _Font;
    }
}
