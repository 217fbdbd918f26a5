/*
 * Builds the level editor's scene and wires its managers together. Build creates the camera, one
 * canvas for the editor and one for dialogs, and the component's own node, then passes the view to
 * Setup. Setup makes the managers and, last, the window controller that takes them. Update holds
 * the first load back while a directory chooser is still open, then runs it once.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using GameCore;
using GameCore.Ports;
using Orvane.DI;
using Orvane.UI;

namespace LevelEditor;

/// <summary>The editor scene's component: makes the managers and the window controller, then loads the level set on its first frame.</summary>
public sealed class LevelEditorManager : Component
{
    /// <summary>
    /// Side of the square board in cells; Setup passes it for both dimensions of the field.
    /// </summary>
    public const int BoardSize = 9;
    private bool _started;

    /// <summary>
    /// Null until Setup has run, in spite of the non-null type, which is why Update tests it before
    /// loading.
    /// </summary>
    public LevelEditorWindowController WindowController { get; private set; } = null!;

    public LevelEditorWindowView WindowView { get; private set; } = null!;

    public LevelEditorFileManager FileManager { get; private set; } = null!;

    public LevelEditorFieldManager FieldManager { get; private set; } = null!;

    public LevelEditorToolManager ToolManager { get; private set; } = null!;

    public LevelEditorFiguresManager FiguresManager { get; private set; } = null!;

    public LevelEditorSetuppedFiguresManager SetuppedFiguresManager { get; private set; } = null!;

    public LevelEditorTargetsManager TargetsManager { get; private set; } = null!;

    /// <summary>Builds scene "LevelEditor": the camera, the editor's canvas and view, the dialogs' root.</summary>
    public static LevelEditorManager Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        new Node("Main Camera").AddComponent<Camera>().IsMain = true;
        var canvasNode = new Node("LevelEditorCanvas");
        canvasNode.AddComponent<Canvas>();
        var scaler = canvasNode.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        canvasNode.AddComponent<GraphicRaycaster>();
        // Centre anchors with offsets of half the reference size give a 1920 by 1080 area around
        // the middle of the canvas.
        var content = EditorUi.Child(canvasNode, "Editor", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-960, -540), new Vector2(960, 540));
        var view = content.AddComponent<LevelEditorWindowView>();
        view.Init(content);

        var dialogsNode = new Node("LevelEditorDialogs");
        dialogsNode.AddComponent<Canvas>().SortingOrder = 10;
        var dialogScaler = dialogsNode.AddComponent<CanvasScaler>();
        dialogScaler.ReferenceResolution = new Vector2(1920, 1080);
        dialogScaler.ScreenMatchMode = ScreenMatchMode.Expand;
        dialogsNode.AddComponent<GraphicRaycaster>();
        dialogsNode.AddComponent<UIRoot>().Settings = LevelEditorDialogs.Templates();

        var manager = new Node("LevelEditorManager").AddComponent<LevelEditorManager>();

        // the start-up or the round faded the screen out before loading the editor
        if (Orvane.Utils.SceneLoadHelper.FadeLayer is { } fade && fade.Alpha > 0)
        {
            // Starts from the layer's present alpha, so a half-finished fade continues from where
            // it stands instead of jumping.
            Orvane.Utils.SceneLoadHelper.DoFade(fade.Alpha, 0, null, 0);
        }

        var services = ProjectContext.GetInstance<GameplayServices>();
        // The default pieces are looked up when the delegate is called, not here, and come out as
        // an empty list when there are no gameplay services.
        manager.Setup(view, new LevelEditorDialogs(), () => services?.Content.GetElements(GameModeCollection.ToKey(GameModeCollection.Value.Default)) ?? [],
            ProjectContext.GetInstance<IExtendedGameConditionController>(), services?.Prefs);
        return manager;
    }

    public void Setup(LevelEditorWindowView view, ILevelEditorDialogs dialogs, Func<IReadOnlyList<ElementSettings>> defaultElements,
        IExtendedGameConditionController? modes, IPreferenceAccess? prefs)
    {
        WindowView = view;
        FileManager = new LevelEditorFileManager(this, dialogs);
        ToolManager = new LevelEditorToolManager(LevelEditorToolsSettings.CreateDefault());
        FieldManager = new LevelEditorFieldManager(new FieldSettings(BoardSize, BoardSize));
        // The field and tool managers need each other, so both are constructed before either gets
        // its Init call.
        FieldManager.Init(ToolManager, view.CellsParent);
        ToolManager.Init(FieldManager);
        ToolManager.Attach(view.ToolsParent, view.CurrentToolTitle, view.CurrentToolIcon);
        FiguresManager = new LevelEditorFiguresManager(defaultElements, dialogs);
        SetuppedFiguresManager = new LevelEditorSetuppedFiguresManager();
        SetuppedFiguresManager.Attach(view.StartPiecesParent);
        TargetsManager = new LevelEditorTargetsManager(LevelTargetsSettings.Default, dialogs);
        TargetsManager.Attach(view.TargetBarParent);
        WindowController = new LevelEditorWindowController(view, FileManager, FieldManager, FiguresManager, SetuppedFiguresManager, TargetsManager, dialogs, modes, prefs);
        // With no root directory there is nothing to load from, so the user is asked for one
        // first.
        if (string.IsNullOrEmpty(LevelEditorDataUtils.RootDirectoryPath))
        {
            WindowController.OnSelectDirectory();
        }
    }

    protected override void Update()
    {
        // A null OpenChooser does not match the pattern, so with no chooser open the load goes
        // ahead on the first update after Setup.
        if (_started || WindowController is null || LevelEditorDataUtils.OpenChooser is { IsDone: false })
        {
            return;
        }

        // Set before the load, so an exception in the calls below does not start the load again on
        // the next frame.
        _started = true;
        FileManager.LoadEpisodesData(WindowController);
        WindowController.DiscardAll();
        ToolManager.OnCreateTools();
    }
}
