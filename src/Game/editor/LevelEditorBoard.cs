/*
 * Holds the tool palette and the board of the level editor. LevelEditorToolManager makes one item
 * per palette entry, each with a prototype cell, and a selection hands prototype, tool and remove
 * flag to LevelEditorFieldManager. A press or drag on a LevelEditorFieldCell calls OnFieldCell
 * there, which changes the icon and stores a copy of the prototype in the grid. The two managers
 * need each other's reference through Init: one to pass on the selection, the other to find icons
 * for loaded cells. Both also work without parent nodes, keeping their data and building no views.
 */
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.UI;
using GameCore;
using Orvane.UI;

/// <summary>A palette entry: the title shown as the current tool and its icon.</summary>
public class BaseToolElement
{
    public string Title { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;

    public Sprite? Icon { get; set; }
}

/// <summary>Places a plain cell.</summary>
public class CellToolElement : BaseToolElement
{
}

/// <summary>Places a life cell with <see cref="HealthTotal"/> lives.</summary>
public class LifeCellToolElement : CellToolElement
{
    /// <summary>
    /// Goes into the prototype and is also the key by which GetCellIcon finds the icon, so each
    /// life tool needs its own number.
    /// </summary>
    public int HealthTotal { get; set; }
}

/// <summary>Places a blocker cell.</summary>
public class BlockerCellToolElement : CellToolElement
{
    /// <summary>
    /// Also the key for the icon of a loaded blocker; a blocker whose value matches no entry is
    /// shown without an icon.
    /// </summary>
    public bool IsSpriteEnabled { get; set; }
}

namespace LevelEditor
{
    /// <summary>The palette's entries.</summary>
    public sealed class LevelEditorToolsSettings
    {
        public List<CellToolElement> CellTools { get; } = [];

        public List<LifeCellToolElement> LifeCellTools { get; } = [];

        public List<BlockerCellToolElement> BlockerCellTools { get; } = [];

        /// <summary>A plain cell, life cells of 2 and 3 lives, a blocker.</summary>
        public static LevelEditorToolsSettings CreateDefault()
        {
            var s = new LevelEditorToolsSettings();
            s.CellTools.Add(new CellToolElement { Title = "Cell Tool", Icon = EditorUi.Solid(new Color(0.35f, 0.55f, 0.9f)) });
            s.LifeCellTools.Add(new LifeCellToolElement { Title = "Life Cell 2", HealthTotal = 2, Icon = EditorUi.Solid(new Color(0.3f, 0.75f, 0.35f)) });
            s.LifeCellTools.Add(new LifeCellToolElement { Title = "Life Cell 3", HealthTotal = 3, Icon = EditorUi.Solid(new Color(0.1f, 0.5f, 0.15f)) });
            s.BlockerCellTools.Add(new BlockerCellToolElement { Title = "Blocker Cell", IsSpriteEnabled = true, Icon = EditorUi.Solid(new Color(0.3f, 0.3f, 0.32f)) });
            return s;
        }
    }

    /// <summary>The tool palette: one item per entry and the remove tool last; the selected tool goes to the board.</summary>
    public sealed class LevelEditorToolManager
    {
        public const string SelectToolTitle = "Select Tool";
        public const string RemoveToolTitle = "Remove Tool";
        private readonly LevelEditorToolsSettings _settings;
        /// <summary>
        /// Filled only when a parent node is attached; otherwise the entries go to _headless. Both
        /// use the same order: plain cells, life cells, blockers, remove tool.
        /// </summary>
        private readonly List<CustomSimpleButton> _createdItems = [];
        private readonly Sprite _removeToolSprite = EditorUi.Solid(new Color(0.9f, 0.3f, 0.3f));
        private LevelEditorFieldManager? _fieldManager;
        private Node? _itemsParent;
        private TextLabel? _currentToolTitleText;
        private Image? _currentToolIconImage;

        public LevelEditorToolManager(LevelEditorToolsSettings settings) => _settings = settings ?? throw new ArgumentNullException(nameof(settings));

        public string CurrentToolTitle { get; private set; } = string.Empty;

        public IReadOnlyList<CustomSimpleButton> Items => _createdItems;

        /// <summary>
        /// Until this is called, selecting a tool changes the title and the icon but reaches no
        /// board.
        /// </summary>
        public void Init(LevelEditorFieldManager fieldManager) => _fieldManager = fieldManager;

        /// <summary>
        /// Call it before the tools are created, since Add looks at the parent as it makes each
        /// item. Any of the three may be null, and that piece of the display is then left out.
        /// </summary>
        public void Attach(Node? itemsParent, TextLabel? title, Image? icon)
        {
            _itemsParent = itemsParent;
            _currentToolTitleText = title;
            _currentToolIconImage = icon;
        }

        /// <summary>
        /// The first title is only a prompt: no tool is passed to the board, so clicks there change
        /// nothing until one is selected.
        /// </summary>
        public void OnCreateTools()
        {
            SetTitle(SelectToolTitle, null);
            CreateTools();
        }

        /// <summary>
        /// Appends to the items already present and does not clear them, so it is meant to run once
        /// per palette.
        /// </summary>
        public void CreateTools()
        {
            foreach (var tool in _settings.CellTools)
            {
                // The position 0, 0 has no meaning in a prototype; OnFieldCell writes the real one
                // into each copy.
                Add(new CellSettings(0, 0, false, false), tool, false);
            }

            foreach (var tool in _settings.LifeCellTools)
            {
                Add(new LifeCell(tool.HealthTotal, tool.HealthTotal, 0, 0, false, false), tool, false);
            }

            foreach (var tool in _settings.BlockerCellTools)
            {
                Add(new BlockerCell(tool.IsSpriteEnabled, 0, 0, false, false), tool, false);
            }

            // The remove tool has no prototype and is known by its flag. Being last, its index is
            // the number of configured entries: 4 with the default palette of one plain, two life
            // and one blocker tool.
            Add(null, new BaseToolElement { Title = RemoveToolTitle, Icon = _removeToolSprite }, true);
        }

        public void OnSelectTool(CellSettings? cellSettings, BaseToolElement tool, bool isRemoveTool)
        {
            ArgumentNullException.ThrowIfNull(tool);
            SetTitle(tool.Title, tool.Icon);
            _fieldManager?.OnSelectToolItem(cellSettings, tool, isRemoveTool);
        }

        /// <summary>
        /// The derived kinds are tested before the general arm, which gives other cells the first
        /// plain tool's icon. Life cells match by total lives: with tools for 2 and 3, a cell of 4
        /// gets null and is drawn without an icon.
        /// </summary>
        public Sprite? GetCellIcon(CellSettings? cell) => cell switch
        {
            null => null,
            LifeCell life => _settings.LifeCellTools.Find(t => t.HealthTotal == life.HealthTotal)?.Icon,
            BlockerCell blocker => _settings.BlockerCellTools.Find(t => t.IsSpriteEnabled == blocker.IsSpriteEnabled)?.Icon,
            _ => _settings.CellTools.FirstOrDefault()?.Icon,
        };

        private void Add(CellSettings? prototype, BaseToolElement tool, bool isRemove)
        {
            // The index gives both the node's name and its row. Rows are 66 apart and 58 high,
            // which leaves 8 between them; item 3 starts at 198.
            var index = _createdItems.Count;
            CustomSimpleButton? button = null;
            if (_itemsParent is { } parent)
            {
                button = EditorUi.Button(parent, "Tool_" + index, 0, index * 66, 300, 58, tool.Title);
                if (tool.Icon is { } icon)
                {
                    var swatch = EditorUi.Box(button.Node, "Icon", 6, 6, 46, 46, Color.White);
                    swatch.Sprite = icon;
                }

                // The handler keeps this entry's prototype, the same object for every selection.
                // That is why the board stores copies of it.
                button.Subscribe(() => OnSelectTool(prototype, tool, isRemove));
                _createdItems.Add(button);
            }
            else
            {
                _headless.Add((prototype, tool, isRemove));
            }
        }

        /// <summary>
        /// Keeps the entries when there is no parent node to hold buttons, so that SelectByIndex
        /// works without a view.
        /// </summary>
        private readonly List<(CellSettings? Prototype, BaseToolElement Tool, bool IsRemove)> _headless = [];

        /// <summary>Selects the palette entry at <paramref name="index"/> (as a click on its item does).</summary>
        public void SelectByIndex(int index)
        {
            // With buttons present, the click event itself is raised, so the same handlers run as
            // for a real click. The index is not checked here; one outside the list throws.
            if (_createdItems.Count > 0)
            {
                _createdItems[index].Node.GetComponent<Engine.UI.Button>()?.OnClick.Invoke();
                return;
            }

            var (prototype, tool, isRemove) = _headless[index];
            OnSelectTool(prototype, tool, isRemove);
        }

        private void SetTitle(string title, Sprite? icon)
        {
            CurrentToolTitle = title;
            if (_currentToolTitleText is { } text)
            {
                text.Text = title;
            }

            if (_currentToolIconImage is { } image)
            {
                image.Sprite = icon;
                // Without an icon the image is made fully transparent, since an Image with no
                // sprite would show as a plain coloured box.
                image.Color = icon is null ? new Color(1, 1, 1, 0) : Color.White;
            }
        }
    }

    /// <summary>One board cell: a click, or the pointer entering it with the button held, paints it.</summary>
    public sealed class LevelEditorFieldCell : Component, IPointerDownHandler, IPointerEnterHandler
    {
        /// <summary>
        /// Null until Init, so pointer events that come earlier do nothing.
        /// </summary>
        private Action? _onButton;
        private Image? _iconImage;
        private Color _startColor;

        public Image? Icon => _iconImage;

        public void Init(LevelEditorFieldManager manager, int x, int y)
        {
            _iconImage = Node.GetComponent<Image>();
            // Remembers the empty cell's colour for SetIcon. MakeCell must therefore add and
            // colour the Image before it calls Init.
            _startColor = _iconImage?.Color ?? Color.White;
            _onButton = () => manager.OnFieldCell(x, y);
        }

        public void SetIcon(Sprite? sprite)
        {
            if (_iconImage is null)
            {
                return;
            }

            // White leaves the sprite's own colours unchanged; an empty cell gets back the colour
            // it had at Init.
            _iconImage.Color = sprite is null ? _startColor : Color.White;
            _iconImage.Sprite = sprite;
        }

        public void OnPointerDown(PointerEventData eventData) => _onButton?.Invoke();

        public void OnPointerEnter(PointerEventData eventData)
        {
            if (Host.Input.PointerHeld)
            {
                _onButton?.Invoke();
            }
        }
    }

    /// <summary>The level's board: a grid of clickable cells painted with the selected tool.</summary>
    public sealed class LevelEditorFieldManager
    {
        public const float Gap = 10f;
        private readonly FieldSettings _fieldSettings;
        private LevelEditorToolManager? _toolManager;
        private RectTransform? _cellsParent;
        private CellSettings[,] _cellsSettings;
        private LevelEditorFieldCell?[,] _fieldCells;
        private CellSettings? _selectedToolSettings;
        private BaseToolElement? _selectedToolBase;
        /// <summary>
        /// Separates the remove tool from no selection at all, as the prototype is null in both
        /// cases.
        /// </summary>
        private bool _isSelectedRemoveTool;

        public LevelEditorFieldManager(FieldSettings fieldSettings)
        {
            _fieldSettings = fieldSettings ?? throw new ArgumentNullException(nameof(fieldSettings));
            // The entries are null at this point. CreateField fills them, so call it before
            // reading or painting cells.
            _cellsSettings = new CellSettings[fieldSettings.CountX, fieldSettings.CountY];
            _fieldCells = new LevelEditorFieldCell?[fieldSettings.CountX, fieldSettings.CountY];
        }

        public FieldSettings FieldSettings => _fieldSettings;

        public CellSettings[,] CellSettings => _cellsSettings;

        /// <summary>The board's size as built now (a loaded level's own size).</summary>
        public int CountX => _cellsSettings.GetLength(0);

        public int CountY => _cellsSettings.GetLength(1);

        /// <summary>
        /// Null where no view was built, which is the case when there is no parent node. Indices
        /// outside the board throw.
        /// </summary>
        public LevelEditorFieldCell? CellView(int x, int y) => _fieldCells[x, y];

        public void Init(LevelEditorToolManager toolManager, RectTransform? cellsParent)
        {
            _toolManager = toolManager;
            _cellsParent = cellsParent;
        }

        public void OnSelectToolItem(CellSettings? cellSettings, BaseToolElement? tool, bool isRemoveTool)
        {
            _selectedToolSettings = cellSettings;
            _selectedToolBase = tool;
            _isSelectedRemoveTool = isRemoveTool;
        }

        /// <summary>Rebuilds the board; with a grid, that grid object is painted into; without, an empty one of the configured size.</summary>
        public void CreateField(CellSettings?[,]? cellsSettings, FieldSettings? fieldSettings)
        {
            // The old cells are destroyed before the new ones are made, so two boards are never
            // under the parent together.
            if (_cellsParent is { } parent)
            {
                EditorUi.Clear(parent.Node);
            }

            // Sizes passed in win over the configured ones, and from here on they alone decide the
            // size of the board.
            var geometry = fieldSettings ?? _fieldSettings;
            var countX = geometry.CountX;
            var countY = geometry.CountY;
            // A grid of matching size is used as it is, so painting changes the caller's array.
            // Otherwise a new array takes over the overlapping part: an 8 by 8 grid on a 10 by 10
            // board fills indices 0 to 7 and leaves the rest empty, while on a smaller board the
            // cells beyond its edge are left out.
            var grid = cellsSettings is not null && cellsSettings.GetLength(0) == countX && cellsSettings.GetLength(1) == countY
                ? cellsSettings!
                : new CellSettings?[countX, countY];
            if (cellsSettings is not null && !ReferenceEquals(grid, cellsSettings))
            {
                for (var x = 0; x < Math.Min(countX, cellsSettings.GetLength(0)); x++)
                {
                    for (var y = 0; y < Math.Min(countY, cellsSettings.GetLength(1)); y++)
                    {
                        grid[x, y] = cellsSettings[x, y];
                    }
                }
            }

            _fieldCells = new LevelEditorFieldCell?[countX, countY];
            for (var x = 0; x < countX; x++)
            {
                for (var y = 0; y < countY; y++)
                {
                    var entry = grid[x, y];
                    if (_cellsParent is not null)
                    {
                        var cell = MakeCell(countX, x, y);
                        // Missing and free entries are both drawn empty; for the others the
                        // palette is asked for the icon.
                        cell.SetIcon(entry is null || entry.IsFree ? null : _toolManager?.GetCellIcon(entry));
                        _fieldCells[x, y] = cell;
                    }

                    // Replaces missing entries with free cells, so the finished grid holds no
                    // null. When the caller's array is in use, they are written into it too.
                    grid[x, y] ??= new CellSettings(x, y, true, false);
                }
            }

            _cellsSettings = grid!;
        }

        /// <summary>Paints one cell with the selected tool; the remove tool frees it.</summary>
        public void OnFieldCell(int x, int y)
        {
            // Handled first, because this tool has no prototype to copy. The cell gets a new free
            // entry in place of the old one.
            if (_isSelectedRemoveTool)
            {
                _fieldCells[x, y]?.SetIcon(null);
                _cellsSettings[x, y] = new CellSettings(x, y, true, false);
                return;
            }

            if (_selectedToolBase is not null)
            {
                _fieldCells[x, y]?.SetIcon(_selectedToolBase.Icon);
            }

            // Each cell needs its own object: with a shared prototype, setting the position here
            // would change it for all cells painted with that tool. With no tool selected the copy
            // is null and the grid stays as it was.
            if (CopyCell(_selectedToolSettings) is { } copy)
            {
                copy.GridX = x;
                copy.GridY = y;
                copy.IsFree = false;
                _cellsSettings[x, y] = copy;
            }
        }

        /// <summary>A copy of the same kind; the preview mark is not copied.</summary>
        public static CellSettings? CopyCell(CellSettings? cell) => cell switch
        {
            null => null,
            LifeCell life => new LifeCell(life),
            BlockerCell blocker => new BlockerCell(blocker),
            _ => new CellSettings(cell),
        };

        /// <summary>Side s = min(width, height) - 20; cells a = (s - (n - 1) * 10) / n, row 0 at the top.</summary>
        public static (Vector2 Position, float Size) CellLayout(Vector2 parentSize, int countX, int x, int y)
        {
            // For a parent of 500 by 600 and 5 columns, s is 480 and a is (480 - 40) / 5 = 88.
            // Column 0 is centred at x = -240 + 44 = -196, column 1 at -98 and column 4 at 196;
            // row 0 lies at y = 196. Only the column count sets the cell size, and rows go down by
            // the same step.
            var s = Math.Min(parentSize.X, parentSize.Y) - 20;
            var a = (s - ((countX - 1) * Gap)) / countX;
            return (new Vector2((-s / 2) + (a / 2) + (x * (a + Gap)), (s / 2) - (a / 2) - (y * (a + Gap))), a);
        }

        private LevelEditorFieldCell MakeCell(int countX, int x, int y)
        {
            // Needs a parent node, which CreateField checks before calling.
            var node = new Node("Cell_" + x + "_" + y, _cellsParent!.Node);
            // The parent's size is read once, here; after a change of that size the board has to
            // be built again to fit.
            var (position, size) = CellLayout(_cellsParent.Size, countX, x, y);
            // Both anchors sit at the parent's centre, because CellLayout measures positions from
            // there.
            node.Rect.AnchorMin = new Vector2(0.5f, 0.5f);
            node.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
            node.Rect.SizeDelta = new Vector2(size, size);
            node.Rect.AnchoredPosition = position;
            node.AddComponent<Image>().Color = new Color(0.82f, 0.84f, 0.88f);
            var cell = node.AddComponent<LevelEditorFieldCell>();
            cell.Init(this, x, y);
            return cell;
        }
    }
}
