/*
 * Builds and runs two developer popups, one for live-ops progress and one for difficulty and
 * score. For both, a Template creates the node tree and fills the view's fields, the controller's
 * InitView fetches the view from WindowsManager, and its Subscribe hands the controller to the
 * view, which wires its own buttons and inputs. Typed numbers are stored in the view when an edit
 * ends, and the buttons send the stored values. DebugPopupLayout supplies the panel and the field
 * positions that both templates share.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using GameCore;
using LevelEditor;
using Orvane.DI;
using Orvane.UI;
using ProjectUtils;

namespace ProjectUI;

/// <summary>Developer popup: marks live-ops postcard levels as started and finished.</summary>
public sealed class LiveopsDebugPopupView : AbstractWindowView
{
    public TextField? _eventInputField;
    public TextField? _postcardInputField;
    public TextField? _levelInputField;
    public CustomSimpleButton? _passLevel;
    public CustomSimpleButton? _passLevels;
    public CustomSimpleButton? _passAll;
    public CustomSimpleButton? _exit;
    /// <summary>
    /// These three start at 1 to match the "1" that Template writes into the inputs. The setters
    /// run when an edit ends, so an untouched input relies on this starting value.
    /// </summary>
    private int _eventNumber = 1;
    private int _postcardNumber = 1;
    private int _levelsCount = 1;

    /// <summary>
    /// The numbers a button press would use now; text still being edited is not included.
    /// </summary>
    public (int Event, int Postcard, int Levels) Numbers => (_eventNumber, _postcardNumber, _levelsCount);

    /// <summary>
    /// Gives a template whose callback builds the popup under the parent it receives. The view's
    /// controls are assigned here, so a view added to a node by other means has them null and its
    /// Subscribe wires nothing.
    /// </summary>
    public static WindowTemplate Template => WindowTemplate.For(parent =>
    {
        var root = new Node("LiveopsDebugPopup", parent);
        var view = root.AddComponent<LiveopsDebugPopupView>();
        var panel = DebugPopupLayout.Panel(root, "Live-ops Debug");
        view._eventInputField = DebugPopupLayout.Field(panel, "Event", 0, "1");
        view._postcardInputField = DebugPopupLayout.Field(panel, "Postcard", 1, "1");
        view._levelInputField = DebugPopupLayout.Field(panel, "Level", 2, "1");
        view._passLevel = EditorUi.Button(panel, "PassLevel", 40, 560, 280, 80, "Pass Level");
        view._passLevels = EditorUi.Button(panel, "PassLevels", 340, 560, 280, 80, "Pass Levels");
        view._passAll = EditorUi.Button(panel, "PassAll", 640, 560, 280, 80, "Pass All");
        view._exit = EditorUi.Button(panel, "Exit", 640, 700, 280, 80, "Exit");
        return view;
    });

    /// <summary>
    /// Wires the buttons and inputs; Exit goes to the controller because closing the window is its
    /// job, while the pass actions stay in the view beside the numbers they use. Unsubscribe undoes
    /// this, and calling Subscribe twice without it would register the handlers again.
    /// </summary>
    public void Subscribe(LiveopsDebugPopupController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _passLevel?.Subscribe(OnPassLevel);
        _passLevels?.Subscribe(OnPassLevels);
        _passAll?.Subscribe(OnPassAll);
        _exit?.Subscribe(controller.OnExit);
        _eventInputField?.OnEndEdit.AddListener(SetEvent);
        _postcardInputField?.OnEndEdit.AddListener(SetPostcard);
        _levelInputField?.OnEndEdit.AddListener(SetLevel);
    }

    public void SetEvent(string input) => _eventNumber = DevelopUtils.ParseNumber(input);

    public void SetPostcard(string input) => _postcardNumber = DevelopUtils.ParseNumber(input);

    public void SetLevel(string input) => _levelsCount = DevelopUtils.ParseNumber(input);

    /// <summary>
    /// Sends the same three numbers as OnPassLevels; the final flag is what tells the two actions
    /// apart.
    /// </summary>
    public void OnPassLevel() => DevelopUtils.LiveOpsWinPostcard(_eventNumber, _postcardNumber, _levelsCount, true);

    public void OnPassLevels() => DevelopUtils.LiveOpsWinPostcard(_eventNumber, _postcardNumber, _levelsCount, false);

    /// <summary>
    /// Sends -1 in place of the typed level count, so the Level input has no effect on this button.
    /// </summary>
    public void OnPassAll() => DevelopUtils.LiveOpsWinPostcard(_eventNumber, _postcardNumber, -1, false);

    /// <summary>
    /// Clears whole listener lists, so handlers added to these controls by other code go as well.
    /// </summary>
    public override void Unsubscribe()
    {
        _passLevel?.UnsubscribeAll();
        _passLevels?.UnsubscribeAll();
        _passAll?.UnsubscribeAll();
        _exit?.UnsubscribeAll();
        _eventInputField?.OnEndEdit.RemoveAllListeners();
        _postcardInputField?.OnEndEdit.RemoveAllListeners();
        _levelInputField?.OnEndEdit.RemoveAllListeners();
    }
}

/// <summary>
/// Connects the live-ops view to the window system: InitView has to run before Subscribe, which
/// does nothing while _view is null.
/// </summary>
public sealed class LiveopsDebugPopupController : AbstractWindowController<LiveopsDebugPopupView>
{
    public LiveopsDebugPopupView? View => _view;

    public override void InitView() => _view = WindowsManager.GetWindow<LiveopsDebugPopupView>();

    public override void Subscribe() => _view?.Subscribe(this);

    public void OnExit() => WindowsManager.BackOrCloseLast(null);
}

/// <summary>Developer popup: the adaptive difficulty's state, and score added to the round being played.</summary>
public sealed class DifficultyDebugPopupView : AbstractWindowView
{
    public TextLabel? _difficultyAssignedText;
    public TextLabel? _difficultyCurrentText;
    public TextField? _scoreInputField;
    public CustomSimpleButton? _addScore;
    public CustomSimpleButton? _exit;
    /// <summary>
    /// Set by Init only when the registered manager is a GameSceneManager; otherwise null, which
    /// turns AddScore into a no-op.
    /// </summary>
    private BaseGameSceneManager? _gameSceneManager;
    private GameDifficultyController? _difficultyController;
    /// <summary>
    /// Starts at 0 to match the "0" that Template shows in the score input.
    /// </summary>
    private int _currentScore;

    public int CurrentScore => _currentScore;

    /// <summary>
    /// Places the two state labels at heights 140 and 220 and the score input in row 2, at 410,
    /// clear of the labels and above the buttons at 560. The labels start empty; UpdateViews fills
    /// them.
    /// </summary>
    public static WindowTemplate Template => WindowTemplate.For(parent =>
    {
        var root = new Node("DifficultyDebugPopup", parent);
        var view = root.AddComponent<DifficultyDebugPopupView>();
        var panel = DebugPopupLayout.Panel(root, "Difficulty Debug");
        view._difficultyAssignedText = EditorUi.Text(panel, "Assigned", 40, 140, 880, 60, 40, string.Empty);
        view._difficultyCurrentText = EditorUi.Text(panel, "Current", 40, 220, 880, 60, 40, string.Empty);
        view._scoreInputField = DebugPopupLayout.Field(panel, "Score", 2, "0");
        view._addScore = EditorUi.Button(panel, "AddScore", 40, 560, 420, 80, "Add Score");
        view._exit = EditorUi.Button(panel, "Exit", 500, 560, 420, 80, "Exit");
        return view;
    });

    /// <summary>
    /// Looks up the round and the difficulty controller, follows the latter's changes and shows the
    /// present state. The lookups happen once, so a manager registered later is not picked up until
    /// Init runs again.
    /// </summary>
    public override void Init()
    {
        base.Init();
        _gameSceneManager = ProjectContext.GetInstance<BaseGameSceneManager>() is GameSceneManager round ? round : null;
        _difficultyController = ProjectContext.GetInstance<GameDifficultyController>();
        if (_difficultyController is not null)
        {
            // Paired with the removal in OnDestroy; without that, the controller would go on
            // calling a destroyed view.
            _difficultyController.OnDifficultyChanged += OnDifficultyChanged;
        }

        UpdateViews();
    }

    /// <summary>
    /// Rewrites both labels from the difficulty controller. Without one they show "False" and an
    /// empty difficulty. Both labels must already exist, because they are used here without a null
    /// check.
    /// </summary>
    public void UpdateViews()
    {
        var assigned = _difficultyController?.IsDifficultyAssigned ?? false;
        _difficultyAssignedText!.Text = string.Format(CultureInfo.InvariantCulture, "IsDifficultyAssigned: <color=#ff0000>{0}</color>", assigned ? "True" : "False");
        var current = _difficultyController is { } d ? DifficultiesCollection.ToKey(d.CurrentDifficulty) : string.Empty;
        _difficultyCurrentText!.Text = "CurrentDifficulty: <color=#ff0000>" + current + "</color>";
    }

    public void Subscribe(DifficultyDebugPopupController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _addScore?.Subscribe(AddScore);
        _exit?.Subscribe(controller.OnExit);
        _scoreInputField?.OnEndEdit.AddListener(SetScore);
    }

    public void SetScore(string scoreStr) => _currentScore = DevelopUtils.ParseNumber(scoreStr);

    /// <summary>
    /// Adds the last committed score; pressing the button again adds the same amount again.
    /// </summary>
    public void AddScore() => _gameSceneManager?.AddScore(_currentScore);

    public override void Unsubscribe()
    {
        _addScore?.UnsubscribeAll();
        _exit?.UnsubscribeAll();
    }

    /// <summary>
    /// The difficulty event is released here and not in Unsubscribe, so the labels keep following
    /// changes until the view is destroyed.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_difficultyController is not null)
        {
            _difficultyController.OnDifficultyChanged -= OnDifficultyChanged;
        }
    }

    /// <summary>
    /// The new value is not used; UpdateViews reads the controller again so that both labels come
    /// from one source.
    /// </summary>
    private void OnDifficultyChanged(DifficultiesCollection.Value difficulty) => UpdateViews();
}

/// <summary>
/// Plays the same part for the difficulty view: InitView supplies the view that Subscribe then
/// wires, with OnExit as the handler for its Exit button.
/// </summary>
public sealed class DifficultyDebugPopupController : AbstractWindowController<DifficultyDebugPopupView>
{
    public DifficultyDebugPopupView? View => _view;

    public override void InitView() => _view = WindowsManager.GetWindow<DifficultyDebugPopupView>();

    public override void Subscribe() => _view?.Subscribe(this);

    public void OnExit() => WindowsManager.BackOrCloseLast(null);
}

/// <summary>The debug popups' shared layout: a shade, a panel with a title, labelled number fields.</summary>
internal static class DebugPopupLayout
{
    /// <summary>
    /// Stretches the root under a translucent black shade and returns a centred panel. Offsets of
    /// 480 and 420 either side of the centre make it 960 by 840, which is the space the popups'
    /// fixed coordinates assume.
    /// </summary>
    public static Node Panel(Node root, string title)
    {
        root.Rect.Stretch();
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        var panel = EditorUi.Child(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-480, -420), new Vector2(480, 420));
        panel.AddComponent<Image>().Color = EditorUi.Panel;
        EditorUi.Text(panel, "Title", 40, 30, 880, 70, 48, title);
        return panel;
    }

    /// <summary>
    /// Puts a caption and its input on a numbered row. Rows are 130 apart from 150, so 0, 1 and 2
    /// start at 150, 280 and 410; row 3 would start at 540 and run into the buttons at 560.
    /// </summary>
    public static TextField Field(Node panel, string name, int row, string text)
    {
        EditorUi.Text(panel, name + "Label", 40, 150 + (row * 130), 300, 80, 40, name);
        var field = EditorUi.Field(panel, name + "Field", 340, 150 + (row * 130), 580, 90);
        // Sets the starting text without raising the input's change notification, so the caller's
        // stored number has to start at the same value.
        field.SetTextWithoutNotify(text);
        return field;
    }
}
