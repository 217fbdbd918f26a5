/*
 * Assembles the two tutorial scenes as node trees and returns each scene's manager component.
 * BuildTutorial takes the scene made by GameSceneBuilder, reads one level file per step, then adds
 * an overlay canvas with a mask, a hand and a highlight group for each step. One step index runs
 * through the manager's arrays, so level, groups, animation and clip length must stay aligned. The
 * groups start hidden on inactive nodes, and TutorialWindowView later changes their alpha.
 * BuildFinal makes a separate scene with its own camera and UI root.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using GameCore;
using Orvane.UI;
using Screens;
using FontStyle = Orvane.Localization.FontStyle;

namespace ProjectUI;

/// <summary>Builds scenes "Tutorial" (the board with the step pictures over it) and "TutorialFinal" from code.</summary>
public static class TutorialScenes
{
    public const int StepsSortingOrder = 8;
    /// <summary>
    /// Serves both as the pulse's length and as the clip time the view waits before hiding the
    /// highlight; if the two differed, the pulse would be cut short or its last frame would linger.
    /// </summary>
    public const float HighlightLength = 1f;

    /// <summary>The hint panel at the top, in reference units.</summary>
    public static readonly Rect HintRect = new(60, 1600, 700, 160);

    public static string LevelFile(string resources, int step) => Path.Combine(resources, "Tutorial", $"TutorialLevel_{step}.json");

    public static TutorialSceneManger BuildTutorial(string resources)
    {
        var round = GameSceneBuilder.Build<TutorialSceneManger>(resources, false, [TutorialWindowTemplate.Template]);
        var levels = new LevelDataWrapper[TutorialSceneManger._MaxTutorialSteps];
        for (var i = 0; i < levels.Length; i++)
        {
            var path = LevelFile(resources, i);
            // A missing file leaves LevelData null but the step keeps its slot, so later steps do
            // not shift.
            levels[i] = new LevelDataWrapper { LevelData = File.Exists(path) ? File.ReadAllText(path) : null };
        }

        round.Levels = levels;
        var overlay = new Node("TutorialSteps");
        var canvas = overlay.AddComponent<Canvas>();
        canvas.SortingOrder = StepsSortingOrder;
        overlay.AddComponent<CanvasScaler>();
        var steps = levels.Length;
        round.TutorialMaskGroup = new CanvasGroup?[steps];
        round.TutorialFigureAndHandGroup = new CanvasGroup?[steps];
        round.TutorialHighlighGroup = new CanvasGroup?[steps];
        round.TutorialHighlighAnimator = new TutorialStepAnimation?[steps];
        round.TutorialHighlighClip = new float[steps];
        for (var i = 0; i < steps; i++)
        {
            var level = LevelsDataUtils.LevelSettingsFromJson(levels[i]);
            round.TutorialMaskGroup[i] = Mask(overlay, i);
            round.TutorialFigureAndHandGroup[i] = Hand(overlay, i, level);
            var highlight = Group(overlay, $"Highlight{i}");
            var glow = ThemedNodes.Image(highlight.Node, "Glow", "end_rays", GameSceneBuilder.BoardRect);
            glow.RaycastTarget = false;
            var animation = highlight.Node.AddComponent<TutorialStepAnimation>();
            animation.Target = highlight;
            animation.Length = HighlightLength;
            round.TutorialHighlighGroup[i] = highlight;
            round.TutorialHighlighAnimator[i] = animation;
            round.TutorialHighlighClip[i] = HighlightLength;
        }

        return round;
    }

    public static FinalTutorialSceneManger BuildFinal(string resources)
    {
        GameThemeStyles.Load(resources);
        new Node("Main Camera").AddComponent<Camera>().IsMain = true;
        var root = new Node("TutorialFinalRoot");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var settings = new UISceneSettings();
        settings.windows.AddRange(SceneWindows.TutorialFinal);
        root.AddComponent<UIRoot>().Settings = settings;
        return new Node(nameof(FinalTutorialSceneManger), root).AddComponent<FinalTutorialSceneManger>();
    }

    private static CanvasGroup Group(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.Rect.Stretch();
        var group = node.AddComponent<CanvasGroup>();
        TutorialWindowView.SetShown(group, false);
        // SetShown changes only alpha and the touch flags, so the node must also be made active
        // before the group can be seen.
        node.SetActive(false);
        return group;
    }

    private static CanvasGroup Mask(Node parent, int step)
    {
        var group = Group(parent, $"Mask{step}");
        var board = GameSceneBuilder.BoardRect;
        // Runs from the board's upper edge up to 1920: the height is what remains above Y +
        // Height, so the mask follows the board if that rectangle changes.
        var top = ThemedNodes.Image(group.Node, "Top", "tutorial_mask", new Rect(0, board.Y + board.Height, 1080, 1920 - board.Y - board.Height));
        top.RaycastTarget = false;
        var hint = ThemedNodes.Image(group.Node, "HintBg", "tutorial_hint_bg", HintRect);
        hint.RaycastTarget = false;
        // Steps count from 0 and the text keys from 1; step 2 and any other value share the third
        // text.
        var key = step switch
        {
            0 => "tutorial.step1",
            1 => "tutorial.step2",
            _ => "tutorial.step3",
        };
        var text = ThemedNodes.Text(hint.Node, "Hint", key, "title_text", new Rect(20, 10, HintRect.Width - 40, HintRect.Height - 20), 44, TextAlignment.Center, FontStyle.Bold);

        // the step pictures are not in a mirrored view, so the label is not mirrored back
        text.IsNeedToFlipByArLocal = false;
        text.CheckArabic();
        return group;
    }

    private static CanvasGroup Hand(Node parent, int step, LevelSettings? level)
    {
        var group = Group(parent, $"FigureAndHand{step}");
        var hand = EndNodes.Icon(group.Node, "Hand", "tutorial_hand", new Rect(0, 0, 130, 160));
        hand.Rect.AnchorMin = hand.Rect.AnchorMax = Vector2.Zero;
        var mover = hand.AddComponent<TutorialHandMover>();
        var from = DragPlanner.SlotCentre(0, 1);
        mover.From = from + new Vector2(40, -60);
        // The fallback when no move is found: start and end are the same point.
        mover.To = mover.From;
        if (TutorialPlan.Find(level) is { } place && level?.StartElements?.FirstOrDefault()?.CellsSet is { } cells)
        {
            // The end gets the same (40, -60) shift as the start, so the hand sits the same way
            // relative to both points.
            mover.To = DragPlanner.ReleasePoint(cells, DragPlanner.CellCentre(place.X, place.Y, 1), 1000f / 9f, 1) + new Vector2(40, -60);
        }

        return group;
    }
}
