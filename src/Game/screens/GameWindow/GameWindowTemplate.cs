/*
 * Builds the node tree of the round's display in code and returns its view with the parts
 * assigned. Build places the buttons, labels, score texts, targets and particles, and adds the
 * view component after them, when the parts it refers to exist. Some nodes start switched off or
 * share a place with others, and the view's SetScores decides later what shows there. The particle
 * keys, the target template and its size are relied on by the view, so a change to them has to be
 * made on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.UI;

namespace Screens;

/// <summary>The head-up display's template: built from code, coloured by the game screen's theme keys.</summary>
public static class GameWindowTemplate
{
    /// <summary>
    /// These are x, y, width and height, with y growing upwards: the title at 1790 stands over the
    /// score at 1650. The 600-wide ones are centred on x = 540 (240 + 600 / 2).
    /// </summary>
    public static readonly Rect BackRect = new(30, 1760, 130, 130);
    public static readonly Rect ScoreRect = new(240, 1650, 600, 150);
    public static readonly Rect TitleRect = new(240, 1790, 600, 80);

    /// <summary>The IQ round's caption of its score.</summary>
    public static readonly Rect CaptionRect = new(240, 1596, 600, 50);

    /// <summary>A daily game's day number, beside the month and clear of the settings button.</summary>
    public static readonly Rect DayRect = new(770, 1790, 90, 80);
    /// <summary>
    /// Its band from 1565 to 1665 also holds the IQ caption (1596 to 1646) and the small best score
    /// (1575 to 1645). SetScores keeps the small best off in the IQ, level, daily and live-ops
    /// modes, and the caption off outside IQ.
    /// </summary>
    public static readonly Rect TargetsRect = new(140, 1565, 800, 100);
    public static readonly Rect SettingsRect = new(920, 1760, 130, 130);
    /// <summary>
    /// Sits under the settings button: 1610 + 130 = 1740, which leaves 20 below that button's 1760.
    /// </summary>
    public static readonly Rect ThemesRect = new(920, 1610, 130, 130);

    /// <summary>Where the new-best particles start: over the score, and the middle of the board.</summary>
    public static readonly Rect TopParticlesRect = new(240, 1700, 600, 100);
    public static readonly Rect MiddleParticlesRect = new(240, 1010, 600, 100);

    /// <summary>
    /// The returned view has its parts but no service, target pool or theme subscription yet;
    /// GameWindowView.Setup adds those.
    /// </summary>
    public static GameWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "GameWindow");
        var back = GameNodes.Placed(node, "Back", BackRect);
        var backIcon = GameNodes.Image(back, "game_scr_button_icon", true);
        backIcon.Sprite = Orvane.Themes.ThemeSprites.Get("icon_back");
        // Button and CustomSimpleButton both refer to the same icon, so replacing the picture
        // means changing both references.
        back.AddComponent<Button>().TargetGraphic = backIcon;
        var backButton = back.AddComponent<CustomSimpleButton>();
        backButton.Bg = backIcon;

        var settings = IconButton(node, "Settings", SettingsRect, "icon_settings");
        var (badge, badgeText) = ProjectUI.MenuScreenParts.Badge(settings);
        var themes = IconButton(node, "Themes", ThemesRect, "icon_theme");

        var title = GameNodes.WindowLabel(GameNodes.Placed(node, "Title", TitleRect), "game_scr_title_text", 56);
        // Left-aligned, so that days of one and of two digits start at the same x beside the
        // month.
        var additional = GameNodes.WindowLabel(GameNodes.Placed(node, "AdditionalTitle", DayRect), "game_scr_title_text", 56, TextAlignment.Left);

        // under the digits, in the room the best score and the targets leave empty in an IQ round
        var caption = GameNodes.Placed(node, "CurrentScoreCaption", CaptionRect);
        GameNodes.WindowLabel(caption, "game_scr_best_text", 40).Text = "IQ";
        // Off until SetScores finds the IQ mode.
        caption.SetActive(false);
        var scoreNode = GameNodes.Placed(node, "CurrentScore", ScoreRect);
        // ScaleRect stays null, so the IQ count scales this whole node, with the text as its
        // child.
        var score = scoreNode.AddComponent<GameWindowCurrentScore>();
        score.ScoreText = GameNodes.WindowLabel(GameNodes.Stretched(scoreNode, "Text"), "game_scr_score_text", 128);
        // The IQ count looks up its colours for a rising and a falling score in these settings.
        score.ThemeSettings = GameThemeStyles.Settings;

        // Takes the same place as the current score. SetScores clears both texts and fills one, so
        // the numbers don't lie over each other.
        var bestImage = GameNodes.Placed(node, "BestScore", ScoreRect);
        // Measured inside the 600 x 150 score: 240 + 120 / 2 = 300 is its middle, and from 140 to
        // 230 the crown rises above the digits.
        var crown = GameNodes.Placed(bestImage, "Crown", new Rect(240, 140, 120, 90));
        GameNodes.Image(crown, "game_scr_crown").PreserveAspect = true;
        var best = bestImage.AddComponent<GameWindowCurrentScore>();
        best.ScoreText = GameNodes.WindowLabel(GameNodes.Stretched(bestImage, "Text"), "game_scr_score_text", 128);
        best.ThemeSettings = GameThemeStyles.Settings;
        // Sits on the best score's text; the view starts it for a new best and stops it in
        // OnDestroy.
        var bestSize = best.ScoreText.Node.AddComponent<Orvane.Utils.TextSizeAnimHelper>();
        bestImage.SetActive(false);

        var smallBest = GameNodes.Placed(node, "SmallBest", new Rect(390, 1575, 300, 70));
        var smallCrown = GameNodes.Placed(smallBest, "Crown", new Rect(0, 5, 70, 60));
        GameNodes.Image(smallCrown, "game_scr_crown").PreserveAspect = true;
        // A sibling of SmallBest, not its child, so switching that node off doesn't hide this text
        // and SetScores has to empty it as well. It starts at 470, 10 past the crown's end (390 +
        // 70).
        var smallText = GameNodes.WindowLabel(GameNodes.Placed(node, "SmallBestText", new Rect(470, 1575, 220, 70)), "game_scr_best_text", 52, TextAlignment.Left);
        smallBest.SetActive(false);

        var targets = GameNodes.Placed(node, "Targets", TargetsRect);
        var targetTemplate = TargetTemplate(node);

        var topStart = GameNodes.Placed(node, "TopParticlesStart", TopParticlesRect);
        var middleStart = GameNodes.Placed(node, "MiddleParticlesStart", MiddleParticlesRect);
        var particles = Particles(node);

        var view = node.AddComponent<GameWindowView>();
        view.WindowId = "game_screen";
        view.BackButton = backButton;
        view.SettingsButton = settings;
        view.ThemesButton = themes;
        view.ZendeskBadge = badge;
        view.ZendeskBadgeText = badgeText;
        view.BestScoreSizeAnim = bestSize;
        view.ParticlesManager = particles;
        // The view gets the rects, not finished positions, because it reads their world positions
        // after the first frame, when the canvas has its size.
        view.TopParticlesStart = topStart.Rect;
        view.MiddleParticlesStart = middleStart.Rect;
        view.Title = title;
        view.AdditionalTitle = additional;
        view.CurrentScoreCaption = caption;
        view.CurrentScore = score;
        view.BestScoreImage = bestImage;
        view.BestScore = best;
        view.SmallBestImage = smallBest;
        view.SmallBestText = smallText;
        view.TargetsParent = targets;
        view.TargetTemplate = targetTemplate;
        return view;
    }

    /// <summary>
    /// Builds the same parts as the back button and also keeps the icon's proportions. The click
    /// handlers are added later, in the controller's Subscribe.
    /// </summary>
    private static CustomSimpleButton IconButton(Node parent, string name, Rect place, string sprite)
    {
        var node = GameNodes.Placed(parent, name, place);
        var icon = GameNodes.Image(node, "game_scr_button_icon", true);
        icon.Sprite = Orvane.Themes.ThemeSprites.Get(sprite);
        icon.PreserveAspect = true;
        node.AddComponent<Button>().TargetGraphic = icon;
        var button = node.AddComponent<CustomSimpleButton>();
        button.Bg = icon;
        return button;
    }

    /// <summary>The new-best particles: a camera that draws two systems into an image over the whole display.</summary>
    private static Orvane.Utils.UIParticlesManager Particles(Node window)
    {
        // centred: the particle manager sizes the image to the screen
        var node = new Node("Particles", window);
        node.Rect.AnchorMin = node.Rect.AnchorMax = node.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = node.AddComponent<RawImage>();
        image.RaycastTarget = false;
        // Off until GameWindowParticleCamera.Start has given the image the texture its camera
        // draws into.
        image.Enabled = false;
        var camera = new Node("ParticlesCamera", node).AddComponent<Camera>();
        camera.Enabled = false;
        var editorCamera = new Node("EditorParticlesCamera", node).AddComponent<Camera>();
        editorCamera.Enabled = false;
        var cameraImage = node.AddComponent<GameWindowParticleCamera>();
        // The manager below gets the same camera and image, so the texture made at the start
        // belongs to the pair that the manager works with.
        cameraImage.ParticleCamera = camera;
        cameraImage.Image = image;

        var manager = node.AddComponent<Orvane.Utils.UIParticlesManager>();
        manager.ParticlesCamera = camera;
        manager.EditorParticlesCamera = editorCamera;
        manager.ParticlesImage = image;
        // The view uses these two keys to place the systems and to read their lifetimes, so a key
        // renamed here must be renamed there too.
        manager.Entries =
        [
            new Orvane.Utils.UiParticles { Key = "top_particles", System = System(node, "TopParticles", "game_scr_particle_star", 36, 70, new(5, 10)) },
            new Orvane.Utils.UiParticles { Key = "middle_particles", System = System(node, "MiddleParticles", "game_scr_particle_dot", 60, 180, new(3, 8)) },
        ];
        return manager;
    }

    /// <summary>
    /// One burst of count particles: 36 stars with a spread of 70, or 60 dots with a spread of 180.
    /// The key sets the colour and also the sprite: the star's key gives the star, another key the
    /// dot.
    /// </summary>
    private static UiParticleSystem System(Node parent, string name, string key, int count, float spread, Engine.Particles.FloatRange speed)
    {
        var node = new Node(name, parent);
        var system = node.AddComponent<UiParticleSystem>();
        // Rests until the view calls PlayAll for a new best.
        system.PlayOnAwake = false;
        system.RaycastTarget = false;
        // With a rate of 0 and no looping, the burst added below is what supplies the particles,
        // so the effect ends when they have lived their 1.0 to 1.6 seconds.
        var settings = new Engine.Particles.ParticleSettings
        {
            Duration = 0.2f,
            Looping = false,
            StartLifetime = new Engine.Particles.FloatRange(1.0f, 1.6f),
            StartSpeed = speed,
            StartSize = new Engine.Particles.FloatRange(0.35f, 0.7f),
            StartColor = GameNodes.Colour(key),
            RateOverTime = 0,
            Direction = 90,
            Spread = spread,
            Gravity = new System.Numerics.Vector2(0, -7),
            Sprite = Orvane.Themes.ThemeSprites.Get(key == "game_scr_particle_star" ? "particle_star" : "particle_dot"),
        };
        settings.Bursts.Add(new Engine.Particles.ParticleBurst(0, count));
        system.Simulation = new Engine.Particles.ParticleSimulation(settings);
        return system;
    }

    private static LevelTargetItemView TargetTemplate(Node parent)
    {
        var holder = new Node("TargetTemplates", parent);
        // An inactive holder keeps the template itself off the screen; the view's pool takes the
        // item under it as its model.
        holder.SetActive(false);
        var node = new Node("LevelTargetItem", holder);
        // The icon takes 0 to 80 and the value 90 to 220 of this width. LayoutTargets puts items
        // 240 apart, which leaves 20 between them, so the two widths belong together.
        node.Rect.SizeDelta = new Vector2(220, 100);
        var icons = GameNodes.Placed(node, "Icon", new Rect(0, 10, 80, 80));
        var back = icons.AddComponent<Image>();
        back.RaycastTarget = false;
        back.PreserveAspect = true;
        var frontNode = GameNodes.Stretched(icons, "Front");
        var front = frontNode.AddComponent<Image>();
        front.RaycastTarget = false;
        front.PreserveAspect = true;
        // A filled front over a whole back image lets a part of the front show, measured
        // vertically, while the back stays complete.
        front.Type = ImageType.Filled;
        front.FillMethod = FillMethod.Vertical;
        var value = GameNodes.WindowLabel(GameNodes.Placed(node, "Value", new Rect(90, 0, 130, 100)), "target_text", 48, TextAlignment.Left);
        var item = node.AddComponent<LevelTargetItemView>();
        item.FrontImage = front;
        item.BackImage = back;
        item.ValueText = value;
        return item;
    }
}
