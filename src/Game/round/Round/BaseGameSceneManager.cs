/*
 * Sets up and runs a round in a fixed order of calls. OnCreated gathers the raycasters and sets
 * the spacers, then Start fades the screen and calls Init, which reads mode, level and continue
 * state from the condition controller and wires the field controller, the piece generator and the
 * slots together. Scores and saves are passed on to the condition controller and its score
 * manager. The empty virtual methods are hooks through which a derived round reacts to moves, the
 * bin and the game over.
 */
using Engine;
using Engine.UI;
using GameCore.Elements;
using GameCore.Elements.Cell;
using GameCore.Ports;
using Orvane.DI;
using Orvane.Utils;
using ProjectVectors;

namespace GameCore;

/// <summary>One round on the board: builds the board, the generator and the slots for the current mode, and takes every placement.</summary>
public abstract class BaseGameSceneManager : Component, IGameRound
{
    /// <summary>
    /// Filled by OnCreated; until then, switching raycasting on or off has no effect.
    /// </summary>
    private readonly List<GraphicRaycaster> _graphicRaycasters = [];

    public GameModeCollection.Value GameMode { get; protected set; }

    public ScoreData ScoreData { get; protected set; }

    public IExtendedGameConditionController? GameConditionController { get; protected set; }

    /// <summary>
    /// The default instance serves until Init finds a bound one.
    /// </summary>
    public GameplayServices Services { get; protected set; } = new();

    public Node? RootCanvasTransform { get; set; }

    public FieldUiSpacesHelper? FieldUiSpacesHelper { get; set; }

    public FieldBehaviour? FieldBehaviour { get; set; }

    public ElementsButtonsManager? ElementsButtonsManager { get; set; }

    public ElementCellBehaviour? ElementCellTemplate { get; set; }

    public FieldCellBehaviour? FieldCellTemplate { get; set; }

    public FieldController? FieldController { get; protected set; }

    /// <summary>The bin beside the board, when the scene has one.</summary>
    public BoosterBehaviour? Booster { get; set; }

    /// <summary>The round shows the bin and pieces may be dropped on it.</summary>
    public bool IsBoosterActive { get; protected set; }

    public ElementsGenerationManager? ElementsGenerationManager { get; protected set; }

    public virtual bool IsTutorial => false;

    public int GraphicRaycastersCount => _graphicRaycasters.Count;

    /// <summary>
    /// Needs the board, the slots and both cell templates set, or it throws. Without a condition
    /// controller it starts a new round in the default mode with no level.
    /// </summary>
    public virtual void Init()
    {
        ProjectContext.Bind(this);
        Services = ProjectContext.GetInstance<GameplayServices>() ?? Services;
        GameConditionController = ProjectContext.GetInstance<IExtendedGameConditionController>();
        GameMode = GameConditionController?.CurrentGameMode ?? GameModeCollection.Value.Default;
        // Must come before LevelSettings is read below, since this call is what prepares them.
        InitLevelSettings();
        var isContinue = GameConditionController?.IsContinueGame ?? false;
        var level = GameConditionController?.LevelSettings;
        if (FieldBehaviour == null || ElementsButtonsManager == null || FieldCellTemplate == null || ElementCellTemplate == null)
        {
            throw new InvalidOperationException("The game scene is missing its board, slots or cell templates.");
        }

        FieldBehaviour.CellTemplate = FieldCellTemplate;
        var previous = GameConditionController?.PreviousGameMode ?? 0;
        // the daily average behind a dynamic score target; a level that needs it without the service is refused
        Func<int>? average = ProjectContext.GetInstance<DcAverageScore>() is { } dcAverage ? dcAverage.GetAverageScore : null;
        // The initializer sets RotatesPieces after the constructor has run, so the constructor
        // itself cannot rely on it.
        FieldController = new FieldController(this, FieldBehaviour, ElementsButtonsManager, level, GameMode, isContinue, false, Services,
            null, average, previous)
        {
            RotatesPieces = GameConditionController?.GameModeProvider?.RotatesPieces ?? false,
        };
        ElementsGenerationManager = new ElementsGenerationManager(this, level, GameMode, isContinue, false, Services);
        // The field controller is built before the generator, so its result controller receives
        // the generator here rather than through the constructor.
        if (FieldController.ResultMatchesController != null)
        {
            FieldController.ResultMatchesController.GenerationManager = ElementsGenerationManager;
        }

        // Comes last because the slots take both the field controller and the generator.
        ElementsButtonsManager.Initialize(this, FieldController, ElementsGenerationManager, level, ElementCellTemplate, GameMode, isContinue, false);
    }

    public virtual void InitLevelSettings() => GameConditionController?.InitLevelSettings();

    public virtual void AddScore(int score)
    {
        // The Iq mode leaves the achievements untouched, but its points still reach the score
        // manager below.
        if (GameMode != GameModeCollection.Value.Iq)
        {
            Services.Achievements.SetScore(score, null);
        }

        GameConditionController?.ScoreManager?.AddScore(score);
    }

    /// <summary>
    /// Refreshes the stored ScoreData from the score manager. Without one, the last stored value is
    /// returned, which is the default before any refresh.
    /// </summary>
    public virtual ScoreData CalculateScoreData()
    {
        if (GameConditionController?.ScoreManager is { } keeper)
        {
            ScoreData = keeper.GetScoreData();
        }

        return ScoreData;
    }

    /// <summary>
    /// The pieces in the slots are part of the save, so without slots nothing is stored.
    /// </summary>
    public virtual void SaveLevelSettings()
    {
        if (ElementsButtonsManager != null)
        {
            GameConditionController?.SaveLevelSettings(ElementsButtonsManager.GetActualElementsSettings());
        }
    }

    /// <summary>A move's save: the board, the pieces in the slots, the score and the mode's state stored as one step.</summary>
    public virtual void SaveMove()
    {
        if (ElementsButtonsManager != null)
        {
            GameConditionController?.SaveMove(ElementsButtonsManager.GetActualElementsSettings());
        }
    }

    public virtual void CheckGameOverWithoutTargets()
    {
    }

    public virtual void FinalizeElementPutting(FieldMatches fieldMatches, bool isGameOver, bool isTargetsCompleted)
    {
    }

    public virtual void OnTouchScreen()
    {
    }

    public void OnCanvasRaycastingEnable() => SetRaycasters(true);

    public void OnCanvasRaycastingDisable() => SetRaycasters(false);

    public virtual void OnRemoveElementByBooster()
    {
    }

    public virtual void SetContinueGame(bool isContinueGame, bool isSaveNeeded)
    {
    }

    public virtual void DoGameOver(bool isTargetsCompleted)
    {
    }

    public virtual void SetRemoveCells(IReadOnlyList<Vector2Int> removingCells)
    {
    }

    /// <summary>The scene builder calls this once the scene references are set (the component's creation).</summary>
    public void OnCreated()
    {
        // Cleared first so that a repeated call does not list a raycaster twice. Passing true
        // includes those on inactive nodes, which may be shown later in the round.
        _graphicRaycasters.Clear();
        if (RootCanvasTransform != null)
        {
            _graphicRaycasters.AddRange(RootCanvasTransform.GetComponentsInChildren<GraphicRaycaster>(true));
        }

        // The mode is asked from the context because GameMode is only set in Init, which runs
        // later.
        FieldUiSpacesHelper?.Init(ProjectContext.GetInstance<IExtendedGameConditionController>()?.CurrentGameMode ?? GameModeCollection.Value.Default,
            ProjectContext.GetInstance<IGameLayoutSwitches>());
    }

    protected override void Start()
    {
        if (SceneLoadHelper.FadeLayer != null)
        {
            SceneLoadHelper.DoFade(1, 0);
        }

        Init();
    }

    /// <summary>
    /// The controller is still null if the scene is destroyed before Init has built it.
    /// </summary>
    protected override void OnDestroy() => FieldController?.DoFinalize();

    private void SetRaycasters(bool enabled)
    {
        foreach (var r in _graphicRaycasters)
        {
            // The list is gathered once, so some raycasters may have been destroyed since.
            if (r.IsAlive)
            {
                r.Enabled = enabled;
            }
        }
    }
}
