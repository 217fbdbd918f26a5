/*
 * Supplies the tournament windows with theme colours and builds image, picture and text nodes for
 * them. Load fills the static settings and registers the pictures for a resources folder; the
 * builders then look styles up by key in those settings. Image and Text keep their node inactive
 * until its components are configured, so new set-up steps belong before the final
 * SetActive(true).
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.Localization;
using Orvane.Themes;
using Orvane.UI;

namespace ProjectUI;

/// <summary>
/// The tournament screens' theme colours ("Themes/TournamentThemeSettings.json") and their pictures (the "tournament/"
/// entries of "Sprites/Sprites.json"), and template pieces coloured by them.
/// </summary>
public static class TournamentStyles
{
    public const string ResourceName = "Themes/TournamentThemeSettings.json";
    public const string SpritesCatalogue = SpriteCatalogueFile.ResourceName;
    public const string PicturesFolder = "tournament/";

    private static CustomThemeImageSettings? _Settings;
    private static string? _LoadedFrom;

    /// <summary>
    /// Creates empty settings on first use, so a lookup before Load does not meet null. This does
    /// not count as loaded: _LoadedFrom stays null and a later Load still reads the file.
    /// </summary>
    public static CustomThemeImageSettings Settings => _Settings ??= new CustomThemeImageSettings();

    /// <summary>Reads the colours and registers the pictures once per resources folder; broken files log and give none.</summary>
    public static void Load(string resourcesFolder)
    {
        ArgumentNullException.ThrowIfNull(resourcesFolder);
        // Loading folder A twice and then B reads two times, and B's settings replace those of A.
        // The paths are compared as plain text, so another spelling of the same folder loads
        // again.
        if (_LoadedFrom == resourcesFolder && _Settings is not null)
        {
            return;
        }

        // When nothing could be read, empty settings are used and the folder is still remembered
        // below, so the file is not tried again for it.
        _Settings = SpriteCatalogueFile.ReadJson<CustomThemeImageSettings>(Path.Combine(resourcesFolder, ResourceName), nameof(TournamentStyles)) ?? new CustomThemeImageSettings();
        SpriteCatalogueFile.Register(resourcesFolder, PicturesFolder, nameof(TournamentStyles));
        _LoadedFrom = resourcesFolder;
    }

    public static Color GetColor(string key) => Orvane.Themes.Utils.GetColor(Settings, key);

    public static IEnumerable<CustomThemeImageStyle> ImageStyles(string key) => Settings.ImageStyles(key);

    public static IEnumerable<CustomThemeGlyphonStyle> TextStyles(string key) => Settings.TextStyles(key);

    /// <summary>An image in the sprite and colour of a tournament theme key.</summary>
    public static Image Image(Node parent, string name, string styleKey, Rect? place = null)
    {
        var node = new Node(name, parent);
        if (place is { } r)
        {
            ThemedNodes.PlaceRect(node, r);
        }
        else
        {
            node.Rect.Stretch();
        }

        // Whatever runs on activation then finds the styles already in the list.
        node.SetActive(false);
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        var themed = node.AddComponent<CustomThemeImage>();
        themed.IsOverrideSprite = true;
        themed.Themes.AddRange(ImageStyles(styleKey));
        node.SetActive(true);
        // Checked after activation, because the sprite comes from the themed component and is not
        // set here. Without a sprite, or with an empty border, the image keeps its default type.
        if (image.Sprite is { Border.IsEmpty: false })
        {
            image.Type = ImageType.Sliced;
        }

        return image;
    }

    /// <summary>A picture drawn as it is (no tint).</summary>
    public static Image Picture(Node parent, string name, string sprite, Rect place)
    {
        var node = new Node(name, parent);
        ThemedNodes.PlaceRect(node, place);
        var image = node.AddComponent<Image>();
        // The sprite is assigned directly with no themed component, so this node needs no inactive
        // phase.
        image.Sprite = ThemeSprites.Get(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A localized label in a tournament theme colour.</summary>
    public static LocalizedTextField Text(Node parent, string name, string key, string styleKey, Rect place, float size,
        TextAlignment alignment, FontStyle style = FontStyle.Regular, bool wrap = true, bool byLanguage = true)
    {
        var node = new Node(name, parent);
        ThemedNodes.PlaceRect(node, place);
        node.SetActive(false);
        var label = node.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Alignment = alignment;
        label.Wrap = wrap;
        label.RaycastTarget = false;
        node.AddComponent<CustomThemeGlyphon>().Styles.AddRange(TextStyles(styleKey));
        node.AddComponent<StyleLocalizedFontComponent>().AssetDefault = new StyleLocalizedFontAsset { Style = style };
        var field = node.AddComponent<LocalizedTextField>();
        field.IsNeedUpdateSize = false;
        // Callers pass false for text that is formatted at run time, such as the calibration
        // description.
        field.IsUpdateByLanguageChange = byLanguage;
        field.Key = key;
        node.SetActive(true);
        return field;
    }

    /// <summary>
    /// Clears both fields, so the next Load reads again even for the same folder.
    /// </summary>
    internal static void ResetForTests()
    {
        _Settings = null;
        _LoadedFrom = null;
    }
}
