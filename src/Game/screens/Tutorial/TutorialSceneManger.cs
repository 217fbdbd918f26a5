/*
 * Runs the tutorial boards one after another, with the current step kept in the preferences.
 * InitLevelSettings picks the board for the step, and OpenTutorialWindow hands the window that
 * step's groups and clips. A placed piece leads through the removal animation and the window's
 * completion to OnNextStep, which either sets up the next board through Init or loads the final
 * scene. Skipping or destroying the scene returns the step to 0, unless a screen rotation caused
 * the reload.
 */
using System.Globalization;
using Engine.UI;
using GameCore.Elements;
using ModuleWrapperManagers;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI;
using ProjectVectors;

namespace GameCore;

/// <summary>The round of scene "Tutorial": three prepared boards, one clear each, guided by the tutorial overlay.</summary>
public sealed class TutorialSceneManger : BaseGameSceneManager
{
    public const int _MaxTutorialSteps = 3;
    public const string TutorialStepKey = "9x9.MainTutorialStep";
    public const string StartTutorialTimeKey = "9x9.StartTutorialTime";
    public const string RemoveSquareSound = "Remove_Square";

    private TutorialWindowController? _tutorialWindowController;
    private List<Vector2Int> _removingCells = [];
    /// <summary>
    /// Tells OnDestroy to leave the stored step alone.
    /// </summary>
    private bool _isRotationReload;
    private Orvane.Utils.ScreenOrientationHelper? _orientation;

    public LevelDataWrapper[] Levels { get; set; } = [];

    public CanvasGroup?[] TutorialMaskGroup { get; set; } = [];

    public CanvasGroup?[] TutorialFigureAndHandGroup { get; set; } = [];

    public CanvasGroup?[] TutorialHighlighGroup { get; set; } = [];

    public TutorialStepAnimation?[] TutorialHighlighAnimator { get; set; } = [];

    public float[] TutorialHighlighClip { get; set; } = [];

    public CanvasGroup?[] NextTutorialTransitionGroup { get; set; } = [];

    public TutorialStepAnimation?[] NextTutorialTransitionAnimator { get; set; } = [];

    public float[] NextTutorialTransitionClip { get; set; } = [];

    public override bool IsTutorial => true;

    public TutorialWindowController? TutorialWindow => _tutorialWindowController;

    public IReadOnlyList<Vector2Int> RemovingCells => _removingCells;

    /// <summary>
    /// Lives in the preferences and not in a field, so the value outlasts this component when the
    /// scene is reloaded.
    /// </summary>
    public int TutorialStep
    {
        get => Services.Prefs.GetInt(TutorialStepKey);
        set => Services.Prefs.SetInt(TutorialStepKey, value);
    }

    /// <summary>The tutorial's start, local time, kept as its file time in decimal (unreadable: file time 0).</summary>
    public DateTime StartTutorialTime
    {
        // Negative numbers are turned away as well as unparsable text, because
        // DateTime.FromFileTime throws on them.
        get => long.TryParse(Services.Prefs.GetString(StartTutorialTimeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) && t >= 0
            ? DateTime.FromFileTime(t)
            : DateTime.FromFileTime(0);
        set => Services.Prefs.SetString(StartTutorialTimeKey, value.ToFileTime().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Seconds to the nearest half (halves to the even multiple), to one decimal: "12", "12.5".</summary>
    public static string HalfSeconds(double seconds) =>
        (Math.Round(seconds * 2, MidpointRounding.ToEven) / 2).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Also runs between boards, as the callback OnNextStep gives to WindowsManager.Back. The start
    /// time is written on step 0 only, so the time reported on a skip covers the whole tutorial.
    /// </summary>
    public override void Init()
    {
        base.Init();
        OpenTutorialWindow();
        _orientation = Orvane.Utils.LayoutServices.Orientation;
        if (_orientation is not null)
        {
            _orientation.OnScreenOrientationChanged += MarkRotationReload;
        }

        if (TutorialStep == 0)
        {
            StartTutorialTime = Services.Clock.Now;
        }
    }

    public override void InitLevelSettings()
    {
        var step = TutorialStep;
        // A stored step outside the level list starts over from the first board, and the corrected
        // value is saved. With no levels, null is passed on as the level.
        if (step < 0 || step >= Levels.Length)
        {
            step = 0;
            TutorialStep = 0;
        }

        var level = Levels.Length > 0 ? LevelsDataUtils.LevelSettingsFromJson(Levels[step]) : null;
        GameConditionController?.SetLevelSettings(level);
    }

    /// <summary>
    /// Passes only the entries belonging to the current step. Arrays shorter than the step give
    /// null, so a board may lack some of its groups, animators or clips.
    /// </summary>
    public void OpenTutorialWindow()
    {
        var step = TutorialStep;
        _tutorialWindowController = WindowsManager.Open<TutorialWindowController, TutorialWindowController.OpenParams>(new TutorialWindowController.OpenParams
        {
            SceneManger = this,
            TutorialMaskGroup = At(TutorialMaskGroup, step),
            TutorialFigureAndHandGroup = At(TutorialFigureAndHandGroup, step),
            TutorialHighlighGroup = At(TutorialHighlighGroup, step),
            TutorialHighlighAnimator = At(TutorialHighlighAnimator, step),
            TutorialHighlighClip = step < TutorialHighlighClip.Length ? TutorialHighlighClip[step] : null,
            NextTutorialTransitionGroup = At(NextTutorialTransitionGroup, step),
            NextTutorialTransitionAnimator = At(NextTutorialTransitionAnimator, step),
            NextTutorialTransitionClip = step < NextTutorialTransitionClip.Length ? NextTutorialTransitionClip[step] : null,
        }, false) as TutorialWindowController;
    }

    /// <summary>
    /// Leaves just the current step's groups active; for a step outside 0 to 2, all of them are
    /// switched off.
    /// </summary>
    public void SetViewsActiveByStep()
    {
        var step = TutorialStep;
        for (var i = 0; i < _MaxTutorialSteps; i++)
        {
            var on = i == step;
            At(TutorialMaskGroup, i)?.Node.SetActive(on);
            At(TutorialFigureAndHandGroup, i)?.Node.SetActive(on);
            At(TutorialHighlighGroup, i)?.Node.SetActive(on);
            At(NextTutorialTransitionGroup, i)?.Node.SetActive(on);
        }
    }

    /// <summary>
    /// Copies the list, so later changes by the caller do not affect the cells waiting for removal.
    /// It must be called before FinalizeElementPutting, which removes the cells stored here.
    /// </summary>
    public override void SetRemoveCells(IReadOnlyList<Vector2Int> removingCells) => _removingCells = [.. removingCells];

    /// <summary>
    /// Ignores the match result and both flags: any finished placement counts as completing the
    /// step.
    /// </summary>
    public override void FinalizeElementPutting(FieldMatches fieldMatches, bool isGameOver, bool isTargetsCompleted) => DoTutorialStepComplete();

    /// <summary>
    /// A prepared board should not run out of moves, so this state is logged as an error and does
    /// not end the round.
    /// </summary>
    public override void CheckGameOverWithoutTargets()
    {
        if (FieldController is { IsGameOver: true })
        {
            Services.Log.Exception("[TutorialSceneManger] - Tutorial Game Over");
        }
    }

    public override void OnTouchScreen() => _tutorialWindowController?.OnTouchScreen();

    public void OnTutorialSkip()
    {
        (GameConditionController as ProjectGameConditionController)?.ReturnToPreviousMainGameMode();
        if (_tutorialWindowController == null)
        {
            return;
        }

        // HalfSeconds rounds in half-second steps: 12.3 s gives 24.6, then 25, so "12.5". The step
        // is sent as the source, so it has to be read before the reset to 0 below.
        var seconds = (Services.Clock.Now - StartTutorialTime).TotalSeconds;
        ProjectAnalyticsManager.SendEventParams("g_tutorial_skip", new Dictionary<string, string>
        {
            ["time_05s"] = HalfSeconds(seconds),
            ["source"] = TutorialStep.ToString(CultureInfo.InvariantCulture),
        });
        _tutorialWindowController.DoFinalize();
        FieldController?.DoFinalize();
        TutorialStep = 0;
        GameOverWindowController.FadeAndLoad(Scenes.Init);
    }

    /// <summary>
    /// Saves the new step before anything else, because Init and the window it opens read it back.
    /// From step 0 the value becomes 1 and the next board follows; from step 2 it becomes 3, which
    /// is no longer below the limit, so the final scene loads.
    /// </summary>
    public void OnNextStep()
    {
        var step = TutorialStep + 1;
        TutorialStep = step;
        if (step < _MaxTutorialSteps)
        {
            // The old board and its element buttons are finalized before Init sets up the next
            // one.
            FieldController?.DoFinalize();
            ElementsButtonsManager?.DoFinalize();
            WindowsManager.Back(Init);
            return;
        }

        _tutorialWindowController?.DoFinalize();
        TutorialStep = 0;
        SceneLoadHelper.LoadScene(Scenes.TutorialFinal);
    }

    /// <summary>Set before a reload caused by the screen turning, so the step survives it.</summary>
    public void MarkRotationReload() => _isRotationReload = true;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_orientation is not null)
        {
            _orientation.OnScreenOrientationChanged -= MarkRotationReload;
            _orientation = null;
        }

        // Leaving the scene any other way than by rotation makes the next visit begin at the first
        // board.
        if (!_isRotationReload)
        {
            TutorialStep = 0;
        }
    }

    /// <summary>
    /// Chains the end of a step: sound, cell removal, the window's own completion, then OnNextStep.
    /// Each later part starts from the callback of the one before, so the step does not advance
    /// while cells are still animating. Without a window, OnNextStep follows the removal directly;
    /// without a field controller only the sound is played.
    /// </summary>
    private void DoTutorialStepComplete()
    {
        Services.Feedback.PlaySound(RemoveSquareSound);
        var cells = _removingCells;
        if (FieldController == null)
        {
            return;
        }

        FieldController.SetBgFieldCellsActive(cells, true);
        FieldController.RemoveFieldCellsByAnimation(cells, () =>
        {
            if (_tutorialWindowController != null)
            {
                _tutorialWindowController.DoTutorialStepComplete(OnNextStep);
            }
            else
            {
                OnNextStep();
            }
        });
    }

    /// <summary>
    /// Returns null for an index outside the array, negative ones included, which lets callers use
    /// a stored step without checking it.
    /// </summary>
    private static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
