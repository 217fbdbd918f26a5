/*
 * Swaps an image's material when the theme changes, using a ThemeListener made on the first
 * enabling and ended in OnDestroy. Subscribing applies the current theme at once, so Target must
 * already be set by Awake.
 */
using Engine;
using Engine.UI;

namespace Orvane.Themes;

/// <summary>Gives its image the current theme's material; a theme without an entry keeps the material it has.</summary>
public sealed class CustomThemeImageMaterial : Component
{
    private ThemeListener? _listener;

    public List<CustomThemeImageMaterialStyle> Styles { get; } = [];

    public Image? Target { get; private set; }

    protected override void Awake() => Target = Node.GetComponent<Image>();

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
        var actual = ProjectUI.Services.UiServices.Themes?.Actual;
        var entry = Styles.Find(s => s is not null && s.Theme == actual);
        if (entry is not null && Target is not null)
        {
            // An entry whose Material is null is still applied and sets null; only a missing entry
            // leaves the image alone.
            Target.Material = entry.Material;
        }
    }
}
