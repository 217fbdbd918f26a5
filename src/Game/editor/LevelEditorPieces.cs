/*
 * Holds the editing state for pieces, start pieces and targets, and draws the strips that show it.
 * Figure rows write weights straight into the piece table's elements and ask the start-piece
 * manager to add or remove; its answer decides whether the rows are switched to ADD or DEL through
 * the figures manager and its popup. The targets manager keeps one bar element per kind chosen,
 * lets the chooser popup edit it in place, and converts between the bar and the level's map on
 * load and save. Both strips are rebuilt from their lists after a change, so the lists are the
 * truth and the nodes can be thrown away.
 */
using System.Globalization;
using Engine;
using Engine.Imaging;
using Engine.Text;
using Engine.UI;
using GameCore;
using Orvane.Extensions;
using Orvane.UI;
using ProjectUI;
using ProjectUI.LevelEditorChooseTargetPopup;

namespace LevelEditor
{
    /// <summary>The piece table of the level being edited and the piece settings popup over it.</summary>
    public sealed class LevelEditorFiguresManager
    {
        public const string FiguresSettingsTitle = "Figures Settings";
        private readonly Func<IReadOnlyList<ElementSettings>> _defaultSettings;
        private readonly ILevelEditorDialogs _dialogs;
        /// <summary>
        /// The same objects are shown in the popup rows, so a weight step there changes this table
        /// at once.
        /// </summary>
        private List<ElementSettings> _settings = [];
        private LevelEditorFiguresSettingsPopupController? _controller;

        public LevelEditorFiguresManager(Func<IReadOnlyList<ElementSettings>> defaultSettings, ILevelEditorDialogs dialogs)
        {
            _defaultSettings = defaultSettings ?? throw new ArgumentNullException(nameof(defaultSettings));
            _dialogs = dialogs ?? throw new ArgumentNullException(nameof(dialogs));
        }

        /// <summary>
        /// Hands out the live list, not a copy; a caller that changes it changes the edited level.
        /// </summary>
        public List<ElementSettings> GetElements() => _settings;

        /// <summary>The loaded level's own list, or copies of the default table.</summary>
        public void OnLoadFigures(List<ElementSettings>? settings)
        {
            if (settings is not null)
            {
                // Takes over the caller's list itself, so later weight steps write into the loaded
                // level's elements.
                _settings = settings;
                return;
            }

            // Copies keep weight steps in this level from changing the shared default table.
            _settings = [.. _defaultSettings().Select(e => new ElementSettings(e))];
        }

        public void OnOpenFiguresSettings(LevelEditorSetuppedFiguresManager setuppedFiguresManager)
        {
            // The popup controller reads the action at index 0 and the title at index 1; a
            // non-null action also makes its Cancel button visible.
            _controller = _dialogs.OpenFiguresSettings([(Action)OnAcceptedChanges, FiguresSettingsTitle]);
            _controller?.CreateItems(this, setuppedFiguresManager, _settings);
        }

        /// <summary>
        /// Nothing is left to apply on OK, because the rows have already written their changes to
        /// the shared objects.
        /// </summary>
        public void OnAcceptedChanges()
        {
        }

        /// <summary>
        /// Does nothing until the popup has been opened once, since the controller is null before
        /// that.
        /// </summary>
        public void ResetSubscribeAll(bool isAdding) => _controller?.ResetSubscribeAll(isAdding);

        public void ResetSubscribeSetupped(bool isAdding) => _controller?.ResetSubscribeSetupped(isAdding);
    }

    /// <summary>Up to three start pieces, shown as a strip of previews with remove buttons.</summary>
    public sealed class LevelEditorSetuppedFiguresManager
    {
        public const int MaxStartPieces = 3;
        private readonly List<ElementSettings> _pieces = [];
        private Node? _itemsParent;

        public int Count => _pieces.Count;

        public void Attach(Node? itemsParent) => _itemsParent = itemsParent;

        /// <summary>
        /// A new list, so callers can loop over it while pieces are added or removed; the elements
        /// in it are still the shared ones.
        /// </summary>
        public List<ElementSettings> GetElements() => [.. _pieces];

        /// <summary>False when nothing was added (three exist) or this one was the third.</summary>
        public bool OnAddFigure(ElementSettings settings, Sprite? icon)
        {
            if (_pieces.Count >= MaxStartPieces)
            {
                return false;
            }

            _pieces.Add(settings);
            Redraw();
            // Tells the row whether there is room for more: the first and second piece return
            // true, the third returns false although it was added.
            return _pieces.Count < MaxStartPieces;
        }

        public bool OnRemoveFigure(ElementSettings settings)
        {
            // Matches by name, not by reference, and takes the first hit, so of two start pieces
            // with the same name one stays.
            var index = _pieces.FindIndex(p => string.Equals(p.Name, settings.Name, StringComparison.Ordinal));
            if (index < 0)
            {
                return false;
            }

            _pieces.RemoveAt(index);
            Redraw();
            return true;
        }

        /// <summary>
        /// Replaces the start pieces. A null sequence gives an empty strip, null entries are
        /// skipped, and pieces after the third are dropped because OnAddFigure refuses them.
        /// </summary>
        public void OnLoadFigures(IEnumerable<ElementSettings?>? settings)
        {
            _pieces.Clear();
            foreach (var piece in settings ?? [])
            {
                if (piece is not null)
                {
                    OnAddFigure(piece, null);
                }
            }

            // Needed when no piece was added, as then nothing else has cleared the previous
            // level's strip.
            Redraw();
        }

        private void Redraw()
        {
            // Before Attach the list still works, just without a picture of it.
            if (_itemsParent is null)
            {
                return;
            }

            EditorUi.Clear(_itemsParent);
            for (var i = 0; i < _pieces.Count; i++)
            {
                var piece = _pieces[i];
                // Slots are 150 apart and 128 wide, which leaves a gap of 22; the third piece
                // starts at x = 300, with its remove button right below.
                var icon = EditorUi.Box(_itemsParent, "StartPiece_" + i, i * 150, 0, 128, 128, Color.White);
                icon.Sprite = ProjectDrawHelper.CreateFigureSprite(piece.CellsSet, 128);
                var remove = EditorUi.Button(_itemsParent, "RemoveStartPiece_" + i, i * 150, 132, 128, 40, "X");
                // The handler captures this pass's piece instead of its index, which would be
                // wrong once an earlier piece is removed.
                remove.Subscribe(() => OnRemoveFigure(piece));
            }
        }
    }

    /// <summary>One row of the piece settings popup: id, preview, weight steps of 5 and ADD/DEL.</summary>
    public sealed class LevelEditorFigureItem : Component
    {
        public TextLabel? _figureIdText;
        public Image? _iconImage;
        public SimpleButton? _dicreaseButton;
        public SimpleButton? _increaseButton;
        public CustomSimpleButton? _addButton;
        public TextLabel? _countText;
        private LevelEditorFiguresManager? _figuresManager;
        private LevelEditorSetuppedFiguresManager? _setuppedFiguresManager;
        private Sprite? _icon;

        public ElementSettings? Settings { get; private set; }

        public string AddButtonTitle => _addButton?.LableText?.Text ?? string.Empty;

        /// <summary>
        /// Creates the nodes with empty texts and unconnected buttons; Init must follow before the
        /// row shows or changes a piece.
        /// </summary>
        public static LevelEditorFigureItem Build(Node parent)
        {
            var node = new Node("FigureItem", parent);
            node.AddComponent<Image>().Color = EditorUi.FieldColor;
            var item = node.AddComponent<LevelEditorFigureItem>();
            item._figureIdText = EditorUi.Text(node, "Id", 10, 6, 120, 40, 28, string.Empty);
            item._iconImage = EditorUi.Box(node, "Icon", 10, 50, 128, 128, Color.White);
            item._dicreaseButton = EditorUi.Button(node, "Minus", 150, 60, 60, 50, "-");
            item._countText = EditorUi.Label(EditorUi.At(node, "Count", 215, 60, 70, 50), 28, TextAlignment.Center);
            item._increaseButton = EditorUi.Button(node, "Plus", 285, 60, 60, 50, "+");
            item._addButton = EditorUi.Button(node, "Add", 170, 150, 150, 60, "ADD");
            return item;
        }

        public void Init(LevelEditorFiguresManager figuresManager, LevelEditorSetuppedFiguresManager setuppedFiguresManager, ElementSettings settings, Sprite icon)
        {
            _figuresManager = figuresManager;
            _setuppedFiguresManager = setuppedFiguresManager;
            Settings = settings;
            _icon = icon;
            Node.Name = "FigureItem_" + settings.Name;
            _figureIdText!.Text = settings.Name ?? string.Empty;
            _iconImage!.Sprite = icon;
            // Cleared first so that a second Init on the same row does not make one click step the
            // weight twice.
            _increaseButton?.UnsubscribeAll();
            _dicreaseButton?.UnsubscribeAll();
            _increaseButton?.Subscribe(OnIncreaseValue);
            _dicreaseButton?.Subscribe(OnDicreaseValue);
            UpdateCounter(settings);
            ResetSubscribe(true);
        }

        public void UpdateCounter(ElementSettings settings) => _countText!.Text = settings.GenerationChance.ToString(CultureInfo.InvariantCulture);

        public void OnIncreaseValue()
        {
            // Writes to the shared table element straight away; no upper limit is applied here.
            Settings!.GenerationChance = Optimize.IncreaseValue(Settings.GenerationChance, 5);
            UpdateCounter(Settings);
        }

        public void OnDicreaseValue()
        {
            // A weight never goes below zero this way: if the step gives -2, then 0 is stored.
            Settings!.GenerationChance = Math.Max(0, Optimize.DicreaseValue(Settings.GenerationChance, 5));
            UpdateCounter(Settings);
        }

        /// <summary>
        /// Switches the row between adding and removing. The old handler goes first, so a click
        /// runs either the add or the remove, not both.
        /// </summary>
        public void ResetSubscribe(bool isAdding)
        {
            _addButton!.SetTitle(isAdding ? "ADD" : "DEL");
            _addButton.UnsubscribeAll();
            _addButton.Subscribe(isAdding ? OnAddFigure : OnRemoveFigure);
        }

        public void OnAddFigure()
        {
            // True means room is left, so all rows offer ADD and the same piece may be added
            // again. False means three pieces exist, whether this one was the third or was
            // refused, and the rows of those three turn to DEL.
            if (_setuppedFiguresManager!.OnAddFigure(Settings!, _icon))
            {
                _figuresManager?.ResetSubscribeAll(true);
            }
            else
            {
                _figuresManager?.ResetSubscribeSetupped(false);
            }
        }

        public void OnRemoveFigure()
        {
            // After a removal at most two pieces remain, so all rows can go back to ADD. If the
            // name is not found, the buttons stay as they are.
            if (_setuppedFiguresManager!.OnRemoveFigure(Settings!))
            {
                _figuresManager?.ResetSubscribeAll(true);
            }
        }
    }

    /// <summary>The level's targets: a bar of one item per kind, and the chooser popup.</summary>
    public sealed class LevelEditorTargetsManager
    {
        private readonly LevelTargetsSettings _settings;
        private readonly ILevelEditorDialogs _dialogs;
        /// <summary>
        /// Names in the order of the enum's values; OnLoadTargets uses a position in this array as
        /// the enum value.
        /// </summary>
        private readonly string[] _targetTypeNames = Enum.GetNames<LevelTargetType>();
        /// <summary>
        /// Elements owned by the bar, apart from the entries in the settings; the popup edits these
        /// directly.
        /// </summary>
        private readonly List<BaseTargetElement> _bar = [];
        private readonly List<BaseTargetElement> _choices = [];
        private LevelEditorChooseTargetPopupController? _popupController;
        private Node? _targetBarParent;

        public LevelEditorTargetsManager(LevelTargetsSettings settings, ILevelEditorDialogs dialogs)
        {
            _settings = settings ?? throw new ArgumentNullException(nameof(settings));
            _dialogs = dialogs ?? throw new ArgumentNullException(nameof(dialogs));
        }

        /// <summary>The bar's elements, in order: the targets of the editing state.</summary>
        public IReadOnlyList<BaseTargetElement> Bar => _bar;

        /// <summary>The kinds offered by the last opening of the chooser.</summary>
        public IReadOnlyList<BaseTargetElement> Choices => _choices;

        public LevelEditorChooseTargetPopupController? PopupController => _popupController;

        public void Attach(Node? targetBarParent) => _targetBarParent = targetBarParent;

        /// <summary>The kind's front image for the Light theme, when the styles have one.</summary>
        public static Sprite? Icon(BaseTargetElement element)
        {
            var name = Orvane.Themes.Utils.GetSprite(element.IconFront, true);
            // Null tells callers that there is no image, and the chooser then leaves the icon out.
            return string.IsNullOrEmpty(name) ? null : Orvane.Themes.ThemeSprites.Get(name);
        }

        /// <summary>
        /// Passes itself along, so that the controller's Open can call back into CreateTargets.
        /// </summary>
        public void OpenChooseTargetPanel() => _popupController = _dialogs.OpenChooseTarget([this]);

        /// <summary>
        /// Fills the chooser with the kinds that are not yet in the bar, which keeps a kind from
        /// being added twice.
        /// </summary>
        public void CreateTargets(Node parent)
        {
            EditorUi.Clear(parent);
            _choices.Clear();
            foreach (var entry in _settings.Targets)
            {
                if (_bar.Exists(b => b.Type == entry.Type))
                {
                    continue;
                }

                // The entry belongs to the shared settings and may hold a count from an earlier
                // opening, so it gets a new target and a count of 1 first.
                CreateTarget(entry);
                _choices.Add(entry);
                // The caption drops the common part of the name, so ScoreLevelTarget reads
                // "Score"; the position is left to the parent's layout group.
                var button = EditorUi.Button(parent, "Choice_" + entry.Type, 0, 0, 300, 240, entry.Type.ToString().Replace("LevelTarget", string.Empty, StringComparison.Ordinal));
                button.Node.AddComponent<LayoutElement>().PreferredWidth = 300;
                if (Icon(entry) is { } icon)
                {
                    EditorUi.Box(button.Node, "Icon", 90, 20, 120, 120, Color.White).Sprite = icon;
                }

                button.Subscribe(() => OnChooseNewTarget(entry));
            }
        }

        public static void CreateTarget(BaseTargetElement element)
        {
            ArgumentNullException.ThrowIfNull(element);
            element.Target = element.Type switch
            {
                LevelTargetType.ScoreLevelTarget => new ScoreLevelTarget(),
                LevelTargetType.ComboLevelTarget => new ComboLevelTarget(),
                LevelTargetType.DynamicScoreLevelTarget => new DynamicScoreLevelTarget(),
                _ => null,
            };
            // Matches the lowest count that the popup's decrease buttons leave.
            element.Value = 1;
        }

        public void OnChooseNewTarget(BaseTargetElement element)
        {
            _popupController?.OnSetTarget(element);
            // False marks this as a new target, so OK will add it instead of updating the bar.
            _popupController?.ShowTargetSettingsTab(false);
        }

        public void OnEditTarget(BaseTargetElement element)
        {
            // Opening shows the tab of choices, so the switch to the settings tab has to come
            // after it.
            OpenChooseTargetPanel();
            _popupController?.ShowTargetSettingsTab(true);
            _popupController?.OpenTargetForEdit(element);
        }

        public void OnAddTarget(BaseTargetElement element)
        {
            // The bar gets its own element, because the chosen one is a settings entry that the
            // next opening resets.
            _bar.Add(new BaseTargetElement(element));
            Redraw();
        }

        /// <summary>
        /// The element is already the bar's own and holds the new count, so a redraw is enough.
        /// </summary>
        public void OnUpdateTarget(BaseTargetElement element) => Redraw();

        public void OnRemoveTarget(BaseTargetElement element)
        {
            var index = _bar.FindIndex(b => b.Type == element.Type);
            if (index >= 0)
            {
                _bar.RemoveAt(index);
                Redraw();
            }

            // Closes the popup even when the bar had no such kind.
            WindowsManager.BackOrCloseLast(null);
        }

        /// <summary>The bar as the level's map, counts written into the value targets.</summary>
        public OrderedDictionary<string, LevelTarget?> GetTargets()
        {
            var map = new OrderedDictionary<string, LevelTarget?>(StringComparer.Ordinal);
            foreach (var element in _bar)
            {
                if (element.Target is IValueTarget value)
                {
                    // Count steps change the element alone, so the target object holds an old
                    // count until this copy.
                    value.Value = element.Value;
                }

                // An element without a target object stays in the map with a null value.
                map[element.Type.ToString()] = element.Target;
            }

            return map;
        }

        /// <summary>
        /// Rebuilds the bar from the level's map, in the map's order; null gives an empty bar.
        /// </summary>
        public void OnLoadTargets(OrderedDictionary<string, LevelTarget?>? targets)
        {
            _bar.Clear();
            foreach (var (key, target) in targets ?? [])
            {
                var entry = _settings.Targets.Find(t => string.Equals(t.Type.ToString(), key, StringComparison.Ordinal));
                var index = Array.IndexOf(_targetTypeNames, key);
                // A key must name both an entry in the settings and an enum member; otherwise it
                // is logged and left out of the bar, and so also out of the map that GetTargets
                // builds.
                if (entry is null || index < 0)
                {
                    Log.Warning("[LevelEditor] a target of unknown kind is not shown: " + key);
                    continue;
                }

                // The position in the name list equals the enum value only while the values run
                // from 0 without gaps. The copy keeps the loaded target object itself.
                var copy = new BaseTargetElement(entry) { Target = target, Type = (LevelTargetType)index };
                if (target is IValueTarget value)
                {
                    // Brings the stored count to the element, which is what the bar and the popup
                    // show.
                    copy.Value = value.Value;
                }

                _bar.Add(copy);
            }

            Redraw();
        }

        private void Redraw()
        {
            if (_targetBarParent is null)
            {
                return;
            }

            EditorUi.Clear(_targetBarParent);
            for (var i = 0; i < _bar.Count; i++)
            {
                var element = _bar[i];
                // A value target with count 50 gives a caption like "Score 50"; one without a
                // count shows its name alone. Buttons are 180 wide and 190 apart.
                var count = element.Target is IValueTarget ? element.Value.ToString(CultureInfo.InvariantCulture) : string.Empty;
                var title = element.Type.ToString().Replace("LevelTarget", string.Empty, StringComparison.Ordinal);
                var button = EditorUi.Button(_targetBarParent, "Target_" + element.Type, i * 190, 0, 180, 90, title + (count.Length > 0 ? " " + count : string.Empty));
                button.Subscribe(() => OnEditTarget(element));
            }
        }
    }
}
