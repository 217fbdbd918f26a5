/*
 * Follows the theme through a ThemeListener created on the first enabling and ended in OnDestroy.
 * Awake has to set Target before that, because subscribing runs the handler at once and the
 * handler does nothing without a label.
 */
using Engine;
using Engine.UI;

namespace Orvane.Themes;

/// <summary>Colours the label on its node, and its underlay, with the current theme's entry (the first when none).</summary>
public sealed class CustomThemeGlyphon : Component
{
    private ThemeListener? _listener;

    public List<CustomThemeGlyphonStyle> Styles { get; } = [];

    public TextLabel? Target { get; private set; }

    protected override void Awake()
    {
        Target = Node.GetComponent<TextLabel>();
        if (Target is not null)
        {
            Target.FaceColor = Color.White;
        }
    }

    protected override void OnEnable()
    {
        if (_listener is null)
        {
            _listener = new ThemeListener(OnThemeChanged);
            _listener.Subscribe();
        }
    }

    protected override void OnDestroy() => _listener?.Unsubscribe();

    private void OnThemeChanged()
    {
        if (Target is null || Utils.GetStyleItem(Styles, false) is not { } entry)
        {
            return;
        }

        Target.Color = entry.FontColor;
        // An entry without a shadow writes a clear underlay, so the shadow of the previous theme
        // does not stay on the label.
        Target.UnderlayColor = entry.IsShadow ? entry.UnderlayColor : Color.Clear;
        Target.UnderlaySoftness = entry.UnderlaySoftness;
    }
}
