/*
 * Holds the awards theme settings in static state and builds images, labels and buttons styled
 * from them. Load reads the settings from a resources folder and should run before any piece is
 * built, because the builders copy the styles of a key into the new node at that moment. Pieces
 * already built do not pick up settings loaded later.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;

namespace AwardsModule;

/// <summary>The awards screen's theme colours ("Themes/AwardsThemeSettings.json") and template pieces coloured by them.</summary>
public static class AwardsStyles
{
    public const string ResourceName = "Themes/AwardsThemeSettings.json";

    private static CustomThemeImageSettings? _Settings;
    private static string? _LoadedFrom;

    /// <summary>
    /// Before Load this gives an empty settings object; as no folder is recorded then, a later Load
    /// still reads the file.
    /// </summary>
    public static CustomThemeImageSettings Settings => _Settings ??= new CustomThemeImageSettings();

    /// <summary>Reads the colours once per resources folder; a broken file logs and gives none.</summary>
    public static void Load(string resourcesFolder)
    {
        ArgumentNullException.ThrowIfNull(resourcesFolder);
        // The same folder is read only once, even if that read failed; another folder replaces the
        // settings.
        if (_LoadedFrom == resourcesFolder && _Settings is not null)
        {
            return;
        }

        _Settings = SpriteCatalogueFile.ReadJson<CustomThemeImageSettings>(Path.Combine(resourcesFolder, ResourceName), nameof(AwardsStyles)) ?? new CustomThemeImageSettings();
        _LoadedFrom = resourcesFolder;
    }

    public static Color GetColor(string key) => Orvane.Themes.Utils.GetColor(Settings, key);

    /// <summary>An image in the sprite and colour of an awards theme key.</summary>
    public static Image Image(Node parent, string name, string styleKey, Rect? place = null)
    {
        var node = new Node(name, parent);
        if (place is { } r)
        {
            ThemedNodes.PlaceRect(node, r);
        }
        else
        {
            // Without a given place the image stretches with its parent.
            node.Rect.Stretch();
        }

        // The node stays inactive while its components are added and filled, so on activation the
        // themed component already has its styles.
        node.SetActive(false);
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        var themed = node.AddComponent<CustomThemeImage>();
        themed.IsOverrideSprite = true;
        themed.Themes.AddRange(Settings.ImageStyles(styleKey));
        node.SetActive(true);
        // Checked only after activation, since the sprite is not assigned here but left to the
        // themed component. A sprite with a border is sliced, so its corners keep their size when
        // the image is stretched.
        if (image.Sprite is { Border.IsEmpty: false })
        {
            image.Type = ImageType.Sliced;
        }

        return image;
    }

    /// <summary>A localized label in an awards theme colour.</summary>
    public static LocalizedTextField Text(Node parent, string name, string key, string styleKey, Rect place, float size,
        TextAlignment alignment, FontStyle style = FontStyle.Regular, bool wrap = true, bool byLanguage = true)
    {
        var node = new Node(name, parent);
        ThemedNodes.PlaceRect(node, place);
        // Inactive until the font style, colours and key are all set, so activation finds a
        // complete label.
        node.SetActive(false);
        var label = node.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Alignment = alignment;
        label.Wrap = wrap;
        label.RaycastTarget = false;
        node.AddComponent<CustomThemeGlyphon>().Styles.AddRange(Settings.TextStyles(styleKey));
        node.AddComponent<StyleLocalizedFontComponent>().AssetDefault = new StyleLocalizedFontAsset { Style = style };
        var field = node.AddComponent<LocalizedTextField>();
        field.IsNeedUpdateSize = false;
        field.IsUpdateByLanguageChange = byLanguage;
        field.Key = key;
        node.SetActive(true);
        return field;
    }

    /// <summary>A button: a clear hit area with a themed background.</summary>
    public static SimpleButton Button(Node parent, string name, string bgKey, Rect place, out Image bg)
    {
        var node = new Node(name, parent);
        ThemedNodes.PlaceRect(node, place);
        var hit = node.AddComponent<Image>();
        // The invisible image on the button's own node takes the taps; the visible background is a
        // child made by Image, which turns its raycast target off.
        hit.Color = Color.Clear;
        bg = Image(node, "Bg", bgKey);
        node.AddComponent<Engine.UI.Button>().TargetGraphic = bg;
        return node.AddComponent<SimpleButton>();
    }

    /// <summary>
    /// Forgets the folder as well as the settings, so the next Load reads again.
    /// </summary>
    internal static void ResetForTests()
    {
        _Settings = null;
        _LoadedFrom = null;
    }
}
