using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Orvane.UI;

namespace Screens;

/// <summary>The head-up display's template: built from code, coloured by the game screen's theme keys.</summary>
public static class GameWindowTemplate
{
    public static readonly Rect BackRect = new(30, 1760, 130, 130);
    public static readonly Rect ThemesRect = new(910, 20, 130, 130);
    public static readonly Rect ScoreRect = new(240, 1600, 600, 150);
    public static readonly Rect TitleRect = new(240, 1790, 600, 80);
    public static readonly Rect TargetsRect = new(140, 1440, 800, 130);

    public static GameWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "GameWindow");
        var back = GameNodes.Placed(node, "Back", BackRect);
        var backIcon = GameNodes.Image(back, "game_scr_button_icon", true);
        backIcon.Sprite = Orvane.Themes.ThemeSprites.Get("icon_back");
        back.AddComponent<Button>().TargetGraphic = backIcon;
        var backButton = back.AddComponent<CustomSimpleButton>();
        backButton.Bg = backIcon;

        var themes = GameNodes.Placed(node, "Themes", ThemesRect);
        var themesIcon = GameNodes.Image(themes, "game_scr_button_icon", true);
        themesIcon.Sprite = Orvane.Themes.ThemeSprites.Get("icon_theme");
        themes.AddComponent<Button>().TargetGraphic = themesIcon;
        var themesButton = themes.AddComponent<SimpleButton>();

        var title = GameNodes.Label(GameNodes.Placed(node, "Title", TitleRect), "game_scr_title_text", 56);
        var additional = GameNodes.Label(GameNodes.Placed(node, "AdditionalTitle", new Rect(840, 1790, 180, 80)), "game_scr_title_text", 56, TextAlignment.Left);

        var caption = GameNodes.Placed(node, "CurrentScoreCaption", new Rect(240, 1740, 600, 50));
        GameNodes.Label(caption, "game_scr_best_text", 40).Text = "IQ";
        caption.SetActive(false);
        var scoreNode = GameNodes.Placed(node, "CurrentScore", ScoreRect);
        var score = scoreNode.AddComponent<GameWindowCurrentScore>();
        score.ScoreText = GameNodes.Label(GameNodes.Stretched(scoreNode, "Text"), "game_scr_score_text", 128);
        score.ThemeSettings = GameThemeStyles.Settings;

        var bestImage = GameNodes.Placed(node, "BestScore", ScoreRect);
        var crown = GameNodes.Placed(bestImage, "Crown", new Rect(240, 140, 120, 90));
        GameNodes.Image(crown, "game_scr_crown").PreserveAspect = true;
        var best = bestImage.AddComponent<GameWindowCurrentScore>();
        best.ScoreText = GameNodes.Label(GameNodes.Stretched(bestImage, "Text"), "game_scr_score_text", 128);
        best.ThemeSettings = GameThemeStyles.Settings;
        bestImage.SetActive(false);

        var smallBest = GameNodes.Placed(node, "SmallBest", new Rect(390, 1530, 300, 70));
        var smallCrown = GameNodes.Placed(smallBest, "Crown", new Rect(0, 5, 70, 60));
        GameNodes.Image(smallCrown, "game_scr_crown").PreserveAspect = true;
        var smallText = GameNodes.Label(GameNodes.Placed(node, "SmallBestText", new Rect(470, 1530, 220, 70)), "game_scr_best_text", 52, TextAlignment.Left);
        smallBest.SetActive(false);

        var targets = GameNodes.Placed(node, "Targets", TargetsRect);
        var targetTemplate = TargetTemplate(node);

        var view = node.AddComponent<GameWindowView>();
        view.WindowId = "game_screen";
        view.BackButton = backButton;
        view.ThemesButton = themesButton;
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

    private static LevelTargetItemView TargetTemplate(Node parent)
    {
        var holder = new Node("TargetTemplates", parent);
        holder.SetActive(false);
        var node = new Node("LevelTargetItem", holder);
        node.Rect.SizeDelta = new Vector2(220, 120);
        var icons = GameNodes.Placed(node, "Icon", new Rect(0, 10, 100, 100));
        var back = icons.AddComponent<Image>();
        back.RaycastTarget = false;
        back.PreserveAspect = true;
        var frontNode = GameNodes.Stretched(icons, "Front");
        var front = frontNode.AddComponent<Image>();
        front.RaycastTarget = false;
        front.PreserveAspect = true;
        front.Type = ImageType.Filled;
        front.FillMethod = FillMethod.Vertical;
        var value = GameNodes.Label(GameNodes.Placed(node, "Value", new Rect(100, 10, 120, 100)), "target_text", 52, TextAlignment.Left);
        var item = node.AddComponent<LevelTargetItemView>();
        item.FrontImage = front;
        item.BackImage = back;
        item.ValueText = value;
        return item;
    }
}
