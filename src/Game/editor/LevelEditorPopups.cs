/*
 * Holds the editor's popups, each as a view that builds its nodes in code and a controller that
 * reacts to its buttons. A controller gets its view from WindowsManager, Open fills it from the
 * passed values, Subscribe connects the buttons, and the view's Unsubscribe releases them. The
 * question and piece popups take an untyped array whose positions carry the meaning, and missing
 * entries fall back to empty text or no action. The piece and target popups edit the managers'
 * objects directly while open, so closing them mostly decides what is redrawn or added.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using LevelEditor;
using Orvane.Extensions;

namespace ProjectUI
{
    using Orvane.UI;

    /// <summary>What every editor dialog's view shares: a shade over the editor and a centred panel with a title.</summary>
    public abstract class LevelEditorPopupView : AbstractWindowView
    {
        public TextLabel? _titleText;

        /// <summary>
        /// Turns the given root into a full-size dark shade and returns the centred panel, to which
        /// the caller adds its own controls. It must run before the title is used, since it creates
        /// the title label.
        /// </summary>
        protected Node BuildPanel(Node root, float width, float height)
        {
            root.Rect.Stretch();
            root.AddComponent<CanvasGroup>();
            root.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
            // Half the size goes to either side of the centre: a 1000 by 560 panel spans -500 to
            // 500 and -280 to 280.
            var panel = EditorUi.Child(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-width / 2, -height / 2), new Vector2(width / 2, height / 2));
            panel.AddComponent<Image>().Color = EditorUi.Panel;
            // The title starts 30 in and is 60 narrower than the panel, which leaves 30 on the
            // right as well.
            _titleText = EditorUi.Text(panel, "Title", 30, 20, width - 60, 60, 40, string.Empty);
            return panel;
        }
    }

    /// <summary>Questions and notices: a title, a message, OK and (with an accept action) Cancel.</summary>
    public sealed class LevelEditorChooseActionPopupView : LevelEditorPopupView
    {
        public TextLabel? _messageText;
        public CustomSimpleButton? _ok;
        public CustomSimpleButton? _cancel;

        /// <summary>
        /// Wraps the code that builds the popup under a given parent; no node is made when the
        /// property itself is read.
        /// </summary>
        public static WindowTemplate Template => WindowTemplate.For(parent =>
        {
            var root = new Node("LevelEditorChooseActionPopup", parent);
            var view = root.AddComponent<LevelEditorChooseActionPopupView>();
            var panel = view.BuildPanel(root, 1000, 560);
            view._messageText = EditorUi.Label(EditorUi.At(panel, "Message", 30, 100, 940, 330), 30);
            // Messages can be longer than one line of the 940 wide box.
            view._messageText.Wrap = true;
            view._ok = EditorUi.Button(panel, "OK", 560, 460, 200, 70, "OK");
            view._cancel = EditorUi.Button(panel, "Cancel", 780, 460, 200, 70, "Cancel");
            return view;
        });

        public override void Init()
        {
            base.Init();
            _ok?.Init();
            _cancel?.Init();
        }

        public void Subscribe(LevelEditorChooseActionPopupController controller)
        {
            _ok?.Subscribe(controller.OnOk);
            _cancel?.Subscribe(controller.OnCancel);
        }

        /// <summary>
        /// Reads the title at 1, the message at 2, the OK caption at 4 and the Cancel caption at 5;
        /// the actions at 0 and 3 belong to the controller. A missing entry or one of another type
        /// counts as empty text.
        /// </summary>
        public void SetParams(object?[] values, bool onlyAccepted)
        {
            _titleText!.Text = values.Length > 1 ? values[1] as string ?? string.Empty : string.Empty;
            _messageText!.Text = values.Length > 2 ? values[2] as string ?? string.Empty : string.Empty;
            _cancel?.SetVisible(!onlyAccepted);
            // Captions are replaced by non-empty strings; otherwise the button keeps the one it
            // has.
            if (values.Length > 4 && values[4] is string { Length: > 0 } okText)
            {
                _ok?.SetTitle(okText);
            }

            if (values.Length > 5 && values[5] is string { Length: > 0 } cancelText)
            {
                _cancel?.SetTitle(cancelText);
            }
        }

        public override void Unsubscribe()
        {
            _ok?.UnsubscribeAll();
            _cancel?.UnsubscribeAll();
        }
    }

    /// <summary>
    /// Runs a question or notice: it keeps the two actions from the opening values and calls one of
    /// them after the popup has closed.
    /// </summary>
    public sealed class LevelEditorChooseActionPopupController : AbstractWindowController<LevelEditorChooseActionPopupView>, IOpen<object?[]>
    {
        private Action? _accepted;
        private Action? _dismissed;

        public LevelEditorChooseActionPopupView? View => _view;

        public override void InitView() => _view = WindowsManager.GetWindow<LevelEditorChooseActionPopupView>();

        public bool Open(object?[] values)
        {
            ArgumentNullException.ThrowIfNull(values);
            InitView();
            // An entry that is missing or not an Action becomes null, and the popup then just
            // closes on that button.
            _accepted = values.Length > 0 ? values[0] as Action : null;
            _dismissed = values.Length > 3 ? values[3] as Action : null;
            // With no accept action there is nothing to decline, so the popup is a notice with OK
            // alone.
            _view?.SetParams(values, _accepted is null);
            return true;
        }

        public override void Subscribe() => _view?.Subscribe(this);

        public void OnOk()
        {
            // Closing comes before the action, because the action may open another window, and
            // BackOrCloseLast would then close that one instead. The local keeps the action
            // whatever closing does to this controller.
            var action = _accepted;
            WindowsManager.BackOrCloseLast(null);
            action?.Invoke();
        }

        public void OnCancel()
        {
            // Same order as in OnOk: close first, then run the dismiss action.
            var action = _dismissed;
            WindowsManager.BackOrCloseLast(null);
            action?.Invoke();
        }
    }

    /// <summary>Shown while the level set loads.</summary>
    public sealed class LevelEditorLoadingPopupView : LevelEditorPopupView
    {
        public SimpleButton? _ok;

        public static WindowTemplate Template => WindowTemplate.For(parent =>
        {
            var root = new Node("LevelEditorLoadingPopup", parent);
            var view = root.AddComponent<LevelEditorLoadingPopupView>();
            var panel = view.BuildPanel(root, 700, 300);
            view._titleText!.Text = "Loading...";
            view._ok = EditorUi.Button(panel, "OK", 470, 200, 200, 70, "OK");
            return view;
        });

        public override void Unsubscribe() => _ok?.UnsubscribeAll();
    }

    /// <summary>
    /// Takes its view in the constructor and has no Open, as the popup shows a fixed text and needs
    /// no values.
    /// </summary>
    public sealed class LevelEditorLoadingPopupController : AbstractWindowController<LevelEditorLoadingPopupView>
    {
        public LevelEditorLoadingPopupController() => _view = WindowsManager.GetWindow<LevelEditorLoadingPopupView>();

        public override void Subscribe() => _view?._ok?.Subscribe(OnOk);

        /// <summary>
        /// Just closes the popup; it does not stop a load.
        /// </summary>
        public void OnOk() => WindowsManager.BackOrCloseLast(null);
    }

    /// <summary>The episode-sequence check's report.</summary>
    public sealed class LevelEditorLoadingResultPopupView : LevelEditorPopupView
    {
        public TextLabel? _logText;
        public SimpleButton? _ok;

        public static WindowTemplate Template => WindowTemplate.For(parent =>
        {
            var root = new Node("LevelEditorLoadingResultPopup", parent);
            var view = root.AddComponent<LevelEditorLoadingResultPopupView>();
            var panel = view.BuildPanel(root, 1200, 800);
            view._titleText!.Text = "Loading Result";
            view._logText = EditorUi.Label(EditorUi.At(panel, "Log", 30, 100, 1140, 580), 28);
            view._logText.Wrap = true;
            view._ok = EditorUi.Button(panel, "OK", 970, 700, 200, 70, "OK");
            return view;
        });

        public override void Unsubscribe() => _ok?.UnsubscribeAll();
    }

    /// <summary>
    /// Shows a finished report text; OK closes it and reports nothing back.
    /// </summary>
    public sealed class LevelEditorLoadingResultPopupController : AbstractWindowController<LevelEditorLoadingResultPopupView>, IOpen<string>
    {
        public LevelEditorLoadingResultPopupView? View => _view;

        public override void InitView() => _view = WindowsManager.GetWindow<LevelEditorLoadingResultPopupView>();

        public bool Open(string values)
        {
            InitView();
            if (_view?._logText is { } log)
            {
                // A null report is shown as empty text.
                log.Text = values ?? string.Empty;
            }

            return true;
        }

        public override void Subscribe() => _view?._ok?.Subscribe(OnOk);

        public void OnOk() => WindowsManager.BackOrCloseLast(null);
    }

    /// <summary>The piece table's rows: weight steps and ADD/DEL of start pieces.</summary>
    public sealed class LevelEditorFiguresSettingsPopupView : LevelEditorPopupView
    {
        public Node? _itemsParent;
        public CustomSimpleButton? _ok;
        public CustomSimpleButton? _cancel;
        /// <summary>
        /// Rows in the order of the piece table, rebuilt together with the nodes under the items
        /// parent; the button switches below work on this list.
        /// </summary>
        private readonly List<LevelEditorFigureItem> _items = [];
        /// <summary>
        /// Remembered from CreateItems so that the rows of the current start pieces can be found
        /// later; null until then.
        /// </summary>
        private LevelEditorSetuppedFiguresManager? _setuppedFiguresManager;

        public IReadOnlyList<LevelEditorFigureItem> Items => _items;

        public static WindowTemplate Template => WindowTemplate.For(parent =>
        {
            var root = new Node("LevelEditorFiguresSettingsPopup", parent);
            var view = root.AddComponent<LevelEditorFiguresSettingsPopupView>();
            var panel = view.BuildPanel(root, 1500, 980);
            var list = EditorUi.At(panel, "List", 30, 90, 1440, 780);
            list.AddComponent<Image>().Color = new Color(0.85f, 0.86f, 0.89f);
            // Clips rows that are scrolled out of the list area.
            list.AddComponent<RectMask>();
            var scroll = list.AddComponent<ScrollView>();
            scroll.Horizontal = false;
            scroll.MovementType = MovementType.Clamped;
            var content = new Node("Items", list);
            // Anchored along the top edge with the pivot at the top, so the content takes the
            // list's width and grows downwards as rows are added.
            content.Rect.AnchorMin = new Vector2(0, 1);
            content.Rect.AnchorMax = Vector2.One;
            content.Rect.Pivot = new Vector2(0.5f, 1);
            content.Rect.SizeDelta = Vector2.Zero;
            var grid = content.AddComponent<GridLayoutGroup>();
            // Padding leaves 1424 of the 1440 width. Four cells with their gaps would need 4 * 350
            // + 3 * 10 = 1430, so three fit in a row.
            grid.CellSize = new Vector2(350, 230);
            grid.Spacing = new Vector2(10, 10);
            grid.Padding = new RectOffset(8, 8, 8, 8);
            // The content's height follows the grid's rows; without it the height would stay zero
            // and the scroll view would have nothing to scroll.
            content.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
            scroll.Content = content.Rect;
            view._itemsParent = content;
            view._ok = EditorUi.Button(panel, "OK", 1050, 890, 200, 70, "OK");
            view._cancel = EditorUi.Button(panel, "Cancel", 1270, 890, 200, 70, "Cancel");
            return view;
        });

        public override void Init()
        {
            base.Init();
            _ok?.Init();
            _cancel?.Init();
        }

        public void Subscribe(LevelEditorFiguresSettingsPopupController controller)
        {
            _ok?.Subscribe(controller.OnOk);
            _cancel?.Subscribe(controller.OnCancel);
        }

        public void SetParams(string title, bool showCancel)
        {
            _titleText!.Text = title;
            _cancel?.SetVisible(showCancel);
        }

        /// <summary>
        /// Builds one row per piece. Pieces are not copied, so the rows change the caller's
        /// elements.
        /// </summary>
        public void CreateItems(LevelEditorFiguresManager figuresManager, LevelEditorSetuppedFiguresManager setuppedFiguresManager, IReadOnlyList<GameCore.ElementSettings> pieces)
        {
            // Nodes and list are cleared together, or the switches below would reach rows that are
            // no longer shown.
            EditorUi.Clear(_itemsParent!);
            _items.Clear();
            _setuppedFiguresManager = setuppedFiguresManager;
            foreach (var piece in pieces)
            {
                var item = LevelEditorFigureItem.Build(_itemsParent!);
                item.Init(figuresManager, setuppedFiguresManager, piece, ProjectDrawHelper.CreateFigureSprite(piece.CellsSet, 128));
                _items.Add(item);
            }
        }

        /// <summary>
        /// Switches all rows, then sets those of the start pieces back to DEL when the limit is
        /// reached, so that a full strip can still be reduced.
        /// </summary>
        public void ResetSubscribeAll(bool isAdding)
        {
            foreach (var item in _items)
            {
                item.ResetSubscribe(isAdding);
            }

            if (_setuppedFiguresManager is { } setupped && setupped.Count >= LevelEditorSetuppedFiguresManager.MaxStartPieces)
            {
                ResetSubscribeSetupped(false);
            }
        }

        /// <summary>
        /// Switches just the rows whose pieces are start pieces; other rows keep their present
        /// button.
        /// </summary>
        public void ResetSubscribeSetupped(bool isAdding)
        {
            if (_setuppedFiguresManager is null)
            {
                return;
            }

            foreach (var start in _setuppedFiguresManager.GetElements())
            {
                // Rows are found by name. A start piece that is missing from the table is skipped,
                // and one that is present twice sets the same row twice with the same result.
                _items.Find(i => string.Equals(i.Settings?.Name, start.Name, StringComparison.Ordinal))?.ResetSubscribe(isAdding);
            }
        }

        public override void Unsubscribe()
        {
            _ok?.UnsubscribeAll();
            _cancel?.UnsubscribeAll();
        }
    }

    /// <summary>
    /// Links the figures manager to the view: Open must come before CreateItems, because without a
    /// view the forwarded calls do nothing.
    /// </summary>
    public sealed class LevelEditorFiguresSettingsPopupController : AbstractWindowController<LevelEditorFiguresSettingsPopupView>, IOpen<object?[]>
    {
        private Action? _accepted;

        public LevelEditorFiguresSettingsPopupView? View => _view;

        public override void InitView() => _view = WindowsManager.GetWindow<LevelEditorFiguresSettingsPopupView>();

        public bool Open(object?[] values)
        {
            ArgumentNullException.ThrowIfNull(values);
            InitView();
            _accepted = values.Length > 0 ? values[0] as Action : null;
            // Cancel is shown when an accept action was passed; the title is empty when none was
            // given.
            _view?.SetParams(values.Length > 1 ? values[1] as string ?? string.Empty : string.Empty, _accepted is not null);
            return true;
        }

        public override void Subscribe() => _view?.Subscribe(this);

        public void CreateItems(LevelEditorFiguresManager figuresManager, LevelEditorSetuppedFiguresManager setuppedFiguresManager, IReadOnlyList<GameCore.ElementSettings> pieces) =>
            _view?.CreateItems(figuresManager, setuppedFiguresManager, pieces);

        public void ResetSubscribeAll(bool isAdding) => _view?.ResetSubscribeAll(isAdding);

        public void ResetSubscribeSetupped(bool isAdding) => _view?.ResetSubscribeSetupped(isAdding);

        public void OnOk()
        {
            var action = _accepted;
            // Closes first, so that a window opened by the action is not the one that gets closed.
            WindowsManager.BackOrCloseLast(null);
            action?.Invoke();
        }

        /// <summary>
        /// Does not call the accept action. Weight steps and start pieces were applied as they were
        /// clicked, so they stay.
        /// </summary>
        public void OnCancel() => WindowsManager.BackOrCloseLast(null);
    }
}

namespace ProjectUI.LevelEditorChooseTargetPopup
{
    using Orvane.UI;

    /// <summary>Two tabs: the kinds the level lacks, and one target's count with its steps.</summary>
    public sealed class LevelEditorChooseTargetPopupView : LevelEditorPopupView
    {
        public Node? _targetsChooseTab;
        public Node? _targetSettingsTab;
        public CustomSimpleButton? _ok;
        public CustomSimpleButton? _cancel;
        public CustomSimpleButton? _removeTargetButton;
        public Image? _targetIcon;
        public TextLabel? _targetType;
        public Node? _valueEditViews;
        public TextLabel? _targetValue;
        /// <summary>
        /// These two buttons step by 10 and the pair with the H ending by 100, as the captions set
        /// in Template show.
        /// </summary>
        public SimpleButton? _increaseButton;
        public SimpleButton? _dicreaseButton;
        public SimpleButton? _increaseButtonH;
        public SimpleButton? _dicreaseButtonH;
        public Node? _itemsParent;

        public static WindowTemplate Template => WindowTemplate.For(parent =>
        {
            var root = new Node("LevelEditorChooseTargetPopup", parent);
            var view = root.AddComponent<LevelEditorChooseTargetPopupView>();
            var panel = view.BuildPanel(root, 1100, 640);
            var choose = EditorUi.At(panel, "ChooseTab", 30, 100, 1040, 420);
            view._targetsChooseTab = choose;
            var items = EditorUi.At(choose, "Items", 0, 0, 1040, 260);
            var row = items.AddComponent<HorizontalLayoutGroup>();
            // The group places the choices but leaves their size alone: three buttons of 300 with
            // gaps of 20 take 940 of the 1040 width.
            row.Spacing = 20;
            row.ChildControlWidth = false;
            row.ChildControlHeight = false;
            row.ChildForceExpandWidth = false;
            view._itemsParent = items;
            // Lies exactly over the tab of choices, so the two Show methods turn one off whenever
            // they turn the other on.
            var settings = EditorUi.At(panel, "SettingsTab", 30, 100, 1040, 420);
            view._targetSettingsTab = settings;
            EditorUi.Box(settings, "IconBack", 0, 0, 200, 200, new Color(0.45f, 0.5f, 0.62f));
            view._targetIcon = EditorUi.Box(settings, "Icon", 20, 20, 160, 160, Color.White);
            view._targetType = EditorUi.Text(settings, "Type", 230, 0, 800, 60, 34, string.Empty);
            var values = EditorUi.At(settings, "Values", 230, 80, 800, 200);
            // Holds the count and its step buttons under one node, so that they can be hidden
            // together for targets without a count.
            view._valueEditViews = values;
            view._dicreaseButtonH = EditorUi.Button(values, "Minus100", 0, 0, 130, 70, "-100");
            view._dicreaseButton = EditorUi.Button(values, "Minus10", 140, 0, 130, 70, "-10");
            view._targetValue = EditorUi.Label(EditorUi.At(values, "Value", 280, 0, 200, 70), 40, TextAlignment.Center);
            view._increaseButton = EditorUi.Button(values, "Plus10", 490, 0, 130, 70, "+10");
            view._increaseButtonH = EditorUi.Button(values, "Plus100", 630, 0, 130, 70, "+100");
            view._removeTargetButton = EditorUi.Button(panel, "Remove", 30, 540, 220, 70, "Remove");
            view._ok = EditorUi.Button(panel, "OK", 650, 540, 200, 70, "OK");
            view._cancel = EditorUi.Button(panel, "Cancel", 870, 540, 200, 70, "Cancel");
            return view;
        });

        public override void Init()
        {
            base.Init();
            _ok?.Init();
            _removeTargetButton?.Init();
            _cancel?.Init();
        }

        public void Subscribe(LevelEditorChooseTargetPopupController controller)
        {
            _ok?.Subscribe(controller.OnOk);
            _cancel?.Subscribe(controller.OnCancel);
            _increaseButton?.Subscribe(controller.OnIncreaseButton);
            _dicreaseButton?.Subscribe(controller.OnDicreaseButton);
            _increaseButtonH?.Subscribe(controller.OnIncreaseButtonH);
            _dicreaseButtonH?.Subscribe(controller.OnDicreaseButtonH);
            _removeTargetButton?.Subscribe(controller.OnRemoveTarget);
        }

        /// <summary>
        /// Hides OK and Remove because no target is picked yet; a click on a choice moves on, and
        /// Cancel leaves.
        /// </summary>
        public void ShowTargetsChooseTab()
        {
            _targetsChooseTab?.SetActive(true);
            _targetSettingsTab?.SetActive(false);
            _titleText!.Text = "Choose Target";
            _ok?.SetVisible(false);
            _removeTargetButton?.SetVisible(false);
        }

        public void ShowTargetSettingsTab(bool isEdit)
        {
            _targetsChooseTab?.SetActive(false);
            _targetSettingsTab?.SetActive(true);
            _titleText!.Text = "Target Settings";
            _ok?.SetVisible(true);
            // Remove makes sense for a target already in the bar, so it is hidden while a new one
            // is set up.
            _removeTargetButton?.SetVisible(isEdit);
        }

        public void SetTarget(BaseTargetElement element)
        {
            _targetType!.Text = element.Type.ToString();
            _targetIcon!.Sprite = LevelEditorTargetsManager.Icon(element);
            // The count controls show for value targets alone; other kinds have no number to edit.
            _valueEditViews?.SetActive(element.Target is GameCore.IValueTarget);
            UpdateValue(element.Value);
        }

        public void UpdateValue(int value) => _targetValue!.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public override void Unsubscribe()
        {
            // Has to cover the same seven buttons that Subscribe connects; one left out would keep
            // its handler and run it twice after the next Subscribe.
            foreach (var b in new SimpleButton?[] { _ok, _cancel, _increaseButton, _dicreaseButton, _increaseButtonH, _dicreaseButtonH, _removeTargetButton })
            {
                b?.UnsubscribeAll();
            }
        }
    }

    /// <summary>
    /// Drives the chooser through two flows. For a new target, a click on a choice selects a
    /// settings entry and OK adds it to the bar; for an existing one, the bar's own element is
    /// selected and changed in place.
    /// </summary>
    public sealed class LevelEditorChooseTargetPopupController : AbstractWindowController<LevelEditorChooseTargetPopupView>, IOpen<object?[]>
    {
        public const int Step = 10;
        public const int StepH = 100;
        private LevelEditorTargetsManager? _targetsManager;
        /// <summary>
        /// Decides what OK does: true redraws the bar for an element already in it, false adds the
        /// selected one.
        /// </summary>
        private bool _isEditingProcess;
        /// <summary>
        /// A settings entry while adding, the bar's own element while editing; count steps write to
        /// it directly.
        /// </summary>
        private BaseTargetElement? _selectedTarget;

        public LevelEditorChooseTargetPopupView? View => _view;

        public bool IsEditingProcess => _isEditingProcess;

        public BaseTargetElement? SelectedTarget => _selectedTarget;

        public override void InitView() => _view = WindowsManager.GetWindow<LevelEditorChooseTargetPopupView>();

        /// <summary>
        /// Expects the targets manager at index 0. Without it the popup opens with no new choices,
        /// and OK adds nothing.
        /// </summary>
        public bool Open(object?[] values)
        {
            ArgumentNullException.ThrowIfNull(values);
            InitView();
            _targetsManager = values.Length > 0 ? values[0] as LevelEditorTargetsManager : null;
            if (_view?._itemsParent is { } parent)
            {
                // The manager builds the buttons, since it knows which kinds the bar already has.
                _targetsManager?.CreateTargets(parent);
            }

            _view?.ShowTargetsChooseTab();
            return true;
        }

        public override void Subscribe() => _view?.Subscribe(this);

        /// <summary>
        /// Keeps the flag and the visible Remove button in step, so this should be called here and
        /// not on the view.
        /// </summary>
        public void ShowTargetSettingsTab(bool isEdit)
        {
            _isEditingProcess = isEdit;
            _view?.ShowTargetSettingsTab(isEdit);
        }

        public void OnSetTarget(BaseTargetElement element)
        {
            _selectedTarget = element;
            _view?.SetTarget(element);
        }

        /// <summary>
        /// Selects an element that is already in the bar. It does not change the tab, so
        /// OnEditTarget calls ShowTargetSettingsTab first.
        /// </summary>
        public void OpenTargetForEdit(BaseTargetElement element)
        {
            OnSetTarget(element);
            _isEditingProcess = true;
        }

        public void OnOk()
        {
            // Selection and mode are read before the flag is reset and the window closes, so the
            // choice below rests on the state at the click.
            var selected = _selectedTarget;
            var editing = _isEditingProcess;
            _isEditingProcess = false;
            WindowsManager.BackOrCloseLast(null);
            if (selected is null || _targetsManager is null)
            {
                // Nothing was picked or no manager was passed, so closing is all there is to do.
                return;
            }

            if (editing)
            {
                _targetsManager.OnUpdateTarget(selected);
            }
            else
            {
                _targetsManager.OnAddTarget(selected);
            }
        }

        /// <summary>Closes; the count steps already applied stay, and the bar shows them.</summary>
        public void OnCancel()
        {
            var selected = _selectedTarget;
            var editing = _isEditingProcess;
            _isEditingProcess = false;
            WindowsManager.BackOrCloseLast(null);
            // A cancelled new target needs no redraw: it never reached the bar, and its settings
            // entry is reset when the choices are next built.
            if (editing && selected is not null)
            {
                _targetsManager?.OnUpdateTarget(selected);
            }
        }

        public void OnIncreaseButton() => Change(v => Optimize.IncreaseValue(v, Step), false);

        /// <summary>
        /// True asks Change to keep the count at 1 or more; the increase buttons pass false.
        /// </summary>
        public void OnDicreaseButton() => Change(v => Optimize.DicreaseValue(v, Step), true);

        public void OnIncreaseButtonH() => Change(v => Optimize.IncreaseValue(v, StepH), false);

        public void OnDicreaseButtonH() => Change(v => Optimize.DicreaseValue(v, StepH), true);

        public void OnRemoveTarget()
        {
            if (_selectedTarget is not null)
            {
                // The manager removes the element by kind and also closes this popup, so there is
                // no close call here.
                _targetsManager?.OnRemoveTarget(_selectedTarget);
            }
        }

        /// <summary>
        /// Shared by the four step buttons: applies the step to the selected element, corrects the
        /// result if asked, and shows it. With nothing selected it does nothing.
        /// </summary>
        private void Change(Func<int, int> step, bool checkForZero)
        {
            if (_selectedTarget is null)
            {
                return;
            }

            var value = step(_selectedTarget.Value);
            // A decrease that gives 0 or -5 stores 1, so a target cannot be stepped down to an
            // empty goal. The correction sets exactly 1 and does not restore the earlier count.
            _selectedTarget.Value = checkForZero && value <= 0 ? 1 : value;
            // Shows the stored count, not the raw step result, so that a corrected value appears
            // as 1.
            _view?.UpdateValue(_selectedTarget.Value);
        }
    }
}
