/*
 * Opens an end window, a tutorial step or a window of a running round straight from the command
 * line. Parse turns the arguments into a window name, a language and a theme; Start then prepares
 * what that window reads (a bound hand-over, preferences or a filled board) and only afterwards
 * starts the round in the matching scene. Windows that live inside a round go through Opener, a
 * component that waits for the round and then opens its window once. The names in Windows, the
 * cases in Start and the cases in Opener have to be kept in step.
 */
using Engine;
using GameCore;
using Orvane.DI;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;

namespace Game.Boot;

/// <summary>
/// Test entries of the end windows and the tutorial, for the window tests' screenshots:
/// "--end-test WINDOW LANGUAGE THEME" opens one of <see cref="Windows"/> without playing up to it.
/// </summary>
public static class EndTestEntry
{
    /// <summary>
    /// Parse accepts only these names, matched exactly. The first, second, third and fourth have no
    /// case of their own in Start: they take its default branch and are opened by Opener.
    /// </summary>
    public static readonly string[] Windows =
        ["bin", "theme", "nomoves", "pregameover", "gameover-best", "gameover", "tutorial0", "tutorial1", "tutorial2", "tutorial-final", "event-win", "event-lose"];

    /// <summary>The score the test windows show.</summary>
    public static readonly ScoreData NewBest = new(2480, 1960, true);

    /// <summary>
    /// The score for "gameover" alone; "gameover-best" and "pregameover" show NewBest.
    /// </summary>
    public static readonly ScoreData Normal = new(1320, 1960, false);

    /// <summary>
    /// Returns null when no test window is asked for. Language and theme are positional, so a theme
    /// can only be given after a language: "--end-test bin en Light".
    /// </summary>
    public static (string Window, string Language, Orvane.Themes.Themes Theme)? Parse(IReadOnlyList<string> rest)
    {
        ArgumentNullException.ThrowIfNull(rest);
        var list = rest.ToList();
        var i = list.IndexOf("--end-test");
        // Covers a missing flag, a flag with nothing after it and an unknown window name; only the
        // first "--end-test" in the list is looked at.
        if (i < 0 || i + 1 >= list.Count || !Windows.Contains(list[i + 1]))
        {
            return null;
        }

        var language = i + 2 < list.Count ? list[i + 2] : "en";
        // TryParse also accepts numbers, so an undefined one such as "999" would get through
        // without IsDefined. A missing or unknown theme gives Light.
        var theme = i + 3 < list.Count && Enum.TryParse<Orvane.Themes.Themes>(list[i + 3], out var t) && Enum.IsDefined(t) ? t : Orvane.Themes.Themes.Light;
        return (list[i + 1], language, theme);
    }

    public static void Start(GameHost host, string window, string language, Orvane.Themes.Themes theme)
    {
        ArgumentNullException.ThrowIfNull(host);
        switch (window)
        {
            case "gameover-best" or "gameover":
                // Bound before the start, so that the ended round is already there when the end
                // scene is entered.
                ProjectContext.Bind(new EndedRoundHandOver { Last = new EndOfRound { Mode = GameModeCollection.Value.Default, ScoreData = window == "gameover" ? Normal : NewBest } });
                RoundBootstrap.Start(host, GameModeCollection.Value.Default, 1, theme, null, language, Scenes.GameOver, c => FinishedBoard(host, c));
                break;
            case "event-win" or "event-lose":
                // win: a rotate event game from no medal to silver; lose: an advanced-blocks game short of bronze
                var win = window == "event-win";
                // Both event windows share one path; the mode and the score alone decide between
                // winning and losing.
                var mode = win ? GameModeCollection.Value.EventRotate : GameModeCollection.Value.EventAdvancedBlocks;
                var score = win ? new ScoreData(3600, 3600, true) : new ScoreData(1500, 1500, true);
                ProjectContext.Bind(new EndedRoundHandOver { Last = new EndOfRound { Mode = mode, ScoreData = score } });
                RoundBootstrap.Start(host, mode, 1, theme, null, language, Scenes.GameOver, c =>
                {
                    // The stored best is set to this game's score and the previous best to 0, so
                    // the gain runs from 0 to 3600 for the win and from 0 to 1500 for the loss.
                    // Another kind of score manager is left as it is.
                    if (c.ScoreManager is PrefsScoreManager keeper)
                    {
                        host.Prefs.SetInt(keeper.BestScoreKey, score.BestScore);
                        keeper.SetPreviousBestScore(0);
                    }
                });
                break;
            case "tutorial-final":
                RoundBootstrap.Start(host, GameModeCollection.Value.Tutorial, 1, theme, null, language, Scenes.TutorialFinal);
                break;
            case "tutorial0" or "tutorial1" or "tutorial2":
                // The last character is the step: "tutorial2" gives '2' - '0' = 2. It is stored
                // before the start because the tutorial scene is entered by the next call.
                host.Prefs.SetInt(TutorialSceneManger.TutorialStepKey, window[^1] - '0');
                RoundBootstrap.Start(host, GameModeCollection.Value.Tutorial, 1, theme, null, language, Scenes.Tutorial);
                break;
            default:
                // the group that shows the bin and offers the second chance in the classic mode
                host.Prefs.SetString(Utils.AbTestUtils.GetActualAbGroupKey<Utils.ab_level_mode>(), nameof(Utils.ab_level_mode.ab_level_mode_on_endless_rewarded_test));
                // The node is made before the round starts and must outlive the scene change,
                // otherwise nothing would be left to open the window.
                new Node("EndTestOpener") { KeepAcrossScenes = true }.AddComponent<Opener>().Window = window;
                RoundBootstrap.Start(host, GameModeCollection.Value.Default, 1, theme, null, language, Scenes.Game);
                break;
        }
    }

    /// <summary>A finished board to show: the last tutorial board with a diagonal band filled in.</summary>
    private static void FinishedBoard(GameHost host, ProjectGameConditionController conditions)
    {
        // Steps count from 0, so the last board is the maximum minus 1.
        var json = File.ReadAllText(TutorialScenes.LevelFile(host.Paths.Resources, TutorialSceneManger._MaxTutorialSteps - 1));
        // Without a readable board or field the conditions stay as they were.
        if (LevelsDataUtils.LevelSettingsFromJson(json) is not { Field: { } field } board)
        {
            return;
        }

        for (var x = 0; x < field.GetLength(0); x++)
        {
            for (var y = 0; y < field.GetLength(1); y++)
            {
                // Cell (1, 3) is filled because 1 + 3 = 4, and (2, 3) because 6 % 5 = 1; (1, 2)
                // matches neither test and keeps its state.
                if ((x + y) % 4 == 0 || (x * y) % 5 == 1)
                {
                    field[x, y].IsFree = false;
                }
            }
        }

        // Handed over last, once the cells are changed.
        conditions.SetLevelSettings(board);
    }

    /// <summary>Opens a window of the round once the round has started.</summary>
    private sealed class Opener : Component
    {
        /// <summary>
        /// Set before the window is opened, so later updates do not open it again.
        /// </summary>
        private bool _done;

        public string Window { get; set; } = string.Empty;

        protected override void Update()
        {
            // Waits for a game scene whose field controller exists and for at least 60 frames;
            // until both hold, each update simply tries again.
            if (_done || ProjectContext.GetInstance<BaseGameSceneManager>() is not GameSceneManager { FieldController: not null } round
                || Host.Time.FrameCount < 60)
            {
                return;
            }

            _done = true;
            switch (Window)
            {
                case "nomoves":
                    round.OnCanvasRaycastingDisable();
                    WindowsManager.Open<NoMovesWindowController, NoMovesWindowController.OpenParams>(new NoMovesWindowController.OpenParams(), true);
                    break;
                case "pregameover":
                    // The window is opened from the callback given to the blur call, not directly.
                    BackgroundBlurController.MakeBluredTexture(() => WindowsManager.Open<PreGameOverWindowController, PreGameOverWindowController.OpenParams>(
                        new PreGameOverWindowController.OpenParams(NewBest, null, true, true, GameModeCollection.Value.Default, false), false), 3);
                    break;
                case "bin":
                    BoosterTest(round);
                    break;
                case "theme":
                    WindowsManager.Open<ChangeThemePopupController>(true);
                    break;
            }
        }

        private static void BoosterTest(GameSceneManager round) =>
            WindowsManager.Open<BoosterPopUpWindowController, object?[]>([null, null], true);
    }
}
