using Engine;
using Engine.UI;

namespace Orvane.Themes;

/// <summary>
/// Colours (and, when asked, re-sprites) the image on its node with the current theme's entry, the first entry
/// when the theme has none. Subscribes on its first enabling and keeps following the theme while disabled.
/// </summary>
public class CustomThemeImage : Component
{
    private ThemeListener? _listener;

    public List<CustomThemeImageStyle> Themes { get; } = [];

    /// <summary>The owner colours the image itself (through <see cref="Utils"/>); the component stays passive.</summary>
    public bool IsManuallyUpdate { get; set; }

    public bool IsOverrideSprite { get; set; }

    public Image? Target { get; private set; }

    public virtual void ChangeTheme(CustomThemeImageStyle styleItem)
    {
        ArgumentNullException.ThrowIfNull(styleItem);
        if (Target is null)
        {
            return;
        }

        // a style that names no picture only tints: the image keeps the picture its template gave it
        if (IsOverrideSprite && !string.IsNullOrEmpty(styleItem.Sprite))
        {
            Target.Sprite = ThemeSprites.Get(styleItem.Sprite);
        }

        Target.Color = styleItem.Color;
    }

    protected override void Awake() => Target = Node.GetComponent<Image>();

    protected override void OnEnable()
    {
        if (IsManuallyUpdate || _listener is not null)
        {
            return;
        }

        _listener = new ThemeListener(OnThemeChanged);
        if (!_listener.Subscribe())
        {
            Log.Error("ERROR RRROR");
        }
    }

    protected override void OnDestroy() => _listener?.Unsubscribe();

    private void OnThemeChanged()
    {
        if (IsManuallyUpdate)
        {
            return;
        }

        if (Utils.GetStyleItem(Themes, false) is { } entry)
        {
            ChangeTheme(entry);
        }
    }
}
