/*
 * Lays out the live-ops event screen once, from the controller's current event, when the windows
 * manager builds it. Without a controller or an event it shows just the title, the back button and
 * a "no event" text. Otherwise it loads the postcard and walks the stages in order, adding level
 * buttons, progress bars and the reward's medal to each row. Taps go to the controller, and going
 * back closes the live-ops screens before the start screen opens. Nothing here refreshes a built
 * view, so changed progress shows when the screen is opened again.
 */
using Engine;
using Engine.UI;
using Orvane.Ui.VeskUi.Interfaces;

namespace LiveOps;

/// <summary>
/// The postcard screen: the event's postcard, one row per stage with its levels and its medal, and a way back to the
/// game's start screen. A level of an open stage starts when tapped.
/// </summary>
public sealed class PostcardScreenVc : ViewController<EventScreenSettings>
{
    public const float LevelButtonSize = 150;

    /// <summary>The level buttons by level id.</summary>
    public Dictionary<string, Button> LevelButtons { get; } = new(StringComparer.Ordinal);

    public Button? BackButton { get; private set; }

    protected override Node BuildView(Node parent, EventScreenSettings settings)
    {
        var controller = LiveOpsContext.GetInstance<LiveOpsController>();
        var ev = controller?.CurrentEvent;
        var texts = controller?.Texts ?? LiveOpsTexts.Empty;
        var root = new Node("PostcardScreen", parent);
        root.Rect.Stretch();
        var bg = root.AddComponent<Image>();
        bg.Color = LiveOpsNodes.Paper;
        bg.RaycastTarget = true; // the game's screen below takes no taps while the postcard is up

        var back = LiveOpsNodes.Box(root, "Back", new Rect(40, 1740, 140, 120), LiveOpsNodes.Sea);
        LiveOpsNodes.Label(back.Node, "Arrow", new Rect(0, 0, 140, 120), "<", 80, LiveOpsNodes.Paper);
        // Wired before the check for an event, so the player can leave the empty screen too.
        BackButton = LiveOpsNodes.Tap(back, OnBack);

        LiveOpsNodes.Label(root, "Title", new Rect(200, 1730, 680, 140), texts.Get("title"), 64, LiveOpsNodes.Ink);
        if (ev is null)
        {
            LiveOpsNodes.Label(root, "NoEvent", new Rect(90, 900, 900, 200), texts.Get("no_event"), 52, LiveOpsNodes.Ink);
            return root;
        }

        var resources = LiveOpsContext.GetInstance<ILiveOpsResourceManager>();
        var postcard = resources?.LoadZyvSprite(ev.Config.postcard, ev.Config.level_pack_id, LiveOpsResourceType.ResourcePack, "postcard");
        // A missing postcard picture leaves a plain yellow box; a loaded one is drawn in white so
        // that its own colours show.
        LiveOpsNodes.Box(root, "Postcard", new Rect(140, 1150, 800, 560), postcard is null ? LiveOpsNodes.Sun : Color.White, postcard);
        LiveOpsNodes.Label(root, "Hint", new Rect(90, 1040, 900, 100), texts.Get("hint"), 40, LiveOpsNodes.Ink);

        // Runs on across stages: if the first stage has three levels, the second stage's first
        // button shows 4.
        var number = 0;
        for (var stage = 0; stage < ev.StagesCount; stage++)
        {
            // Rows are 220 high and 260 apart, going down: stages 0 to 3 sit at 820, 560, 300 and
            // 40.
            var y = 820 - (stage * 260);
            var open = ev.IsStageOpen(stage);
            var row = LiveOpsNodes.Box(root, "Stage" + LiveOpsNodes.Number(stage + 1), new Rect(60, y, 960, 220), open ? Color.White : LiveOpsNodes.LockedRow);
            LiveOpsNodes.Label(row.Node, "Name", new Rect(10, 160, 300, 56), texts.Get("stage") + " " + LiveOpsNodes.Number(stage + 1), 36, LiveOpsNodes.Ink);
            var levels = ev.GetLevels(stage) ?? [];
            for (var i = 0; i < levels.Count; i++)
            {
                number++;
                var id = levels[i];
                var done = ev.IsLevelDone(id);
                // Done wins over the stage's state, so a finished level stays green even in a
                // stage that is not open.
                var color = done ? LiveOpsNodes.Done : open ? LiveOpsNodes.Sea : LiveOpsNodes.Locked;
                var button = LiveOpsNodes.Box(row.Node, "Level_" + id, new Rect(30 + (i * 180), 20, LevelButtonSize, LevelButtonSize), color);
                LiveOpsNodes.Label(button.Node, "Number", new Rect(0, 0, LevelButtonSize, LevelButtonSize), done ? "\u2713" : LiveOpsNodes.Number(number), 60, LiveOpsNodes.Paper);
                // The bar is drawn just for a started, unfinished level: at 0.5 it is 65 wide,
                // half of the button's inner 130.
                if (ev.LevelProgress(id) is > 0 and < 1)
                {
                    LiveOpsNodes.Box(button.Node, "Progress", new Rect(10, 6, (LevelButtonSize - 20) * ev.LevelProgress(id), 12), LiveOpsNodes.Sun);
                }

                // The listener is attached whatever the stage's state, so ChooseLevel is also
                // called for locked levels. The id is a variable of this loop pass, so each button
                // keeps its own.
                LevelButtons[id] = LiveOpsNodes.Tap(button, () => controller?.ChooseLevel(id));
            }

            if (ev.Config.stages[stage].reward is { } reward)
            {
                var medal = resources?.LoadZyvSprite(reward.picture, ev.Config.level_pack_id, LiveOpsResourceType.MedalReward, "picture");
                var frame = controller?.GetFrame(reward.frame_style);
                var won = ev.Progress.RewardedStages.Contains(stage);
                // A reward not yet won is shown at 35% opacity.
                var tint = won ? Color.White : new Color(1, 1, 1, 0.35f);
                LiveOpsNodes.Box(row.Node, "Frame", new Rect(760, 20, 180, 180), frame is null ? LiveOpsNodes.Sun : tint, frame);
                LiveOpsNodes.Box(row.Node, "Medal", new Rect(790, 50, 120, 120), tint, medal);
            }
        }

        controller?.Play("open");
        return root;
    }

    private void OnBack()
    {
        // Close first: CloseAll destroys this screen's nodes, and its tap-blocking background with
        // them.
        Manager?.CloseAll();
        LiveOpsContext.GetInstance<ILiveOpsUiAdapter>()?.OpenStartScreen();
    }
}
