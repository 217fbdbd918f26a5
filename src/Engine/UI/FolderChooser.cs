using System.Numerics;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A folder picker drawn over everything in the window: the folder being looked at (a path field one can type into,
/// Enter or leaving the field goes there), its sub-folders in ordinal name order (a click opens one), Up, Choose
/// (the folder looked at) and Cancel. The answer arrives once, by the callback and by <see cref="Completion"/>
/// (null for Cancel); the chooser then removes itself. Nothing waits in a loop for it.
/// </summary>
public sealed class FolderChooser : Component
{
    public const string NotFoundText = "Folder not found";
    public const string UnreadableText = "Cannot read this folder";
    private static readonly Color Shade = new(0, 0, 0, 0.6f);
    private static readonly Color PanelColor = new(0.93f, 0.93f, 0.95f);
    private static readonly Color RowColor = new(1f, 1f, 1f);
    private static readonly Color ButtonColor = new(0.78f, 0.82f, 0.9f);
    private readonly TaskCompletionSource<string?> _completion = new();
    private readonly List<string> _subFolders = [];
    private Action<string?>? _onChosen;
    private TextLabel _title = null!;
    private TextLabel _status = null!;
    private TextField _pathField = null!;
    private Button _up = null!;
    private RectTransform _rows = null!;
    private ScrollView _scroll = null!;
    private string _current = string.Empty;

    /// <summary>The chosen folder's full path, or null when cancelled; completes on the main thread.</summary>
    public Task<string?> Completion => _completion.Task;

    public bool IsDone => _completion.Task.IsCompleted;

    /// <summary>The full path of the folder looked at.</summary>
    public string CurrentFolder => _current;

    /// <summary>Names of the folder's sub-folders as listed (ordinal order).</summary>
    public IReadOnlyList<string> SubFolders => _subFolders;

    /// <summary>Empty, or why the last step failed.</summary>
    public string Status => _status.Text;

    public string Title => _title.Text;

    /// <summary>The list's rows, one per sub-folder, in order.</summary>
    public IReadOnlyList<Node> Rows => _rows.Node.Children;

    public TextField PathField => _pathField;

    public Button UpButton => _up;

    public Button ChooseButton { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    /// <summary>
    /// Opens a chooser in the active scene. It starts at <paramref name="startFolder"/> when that exists, else at the
    /// host's <see cref="HostOptions.FolderChooserDir"/>, else the user's home folder.
    /// </summary>
    public static FolderChooser Open(GameHost host, string title, string? startFolder, Action<string?>? onChosen = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var root = new Node(host, "[FolderChooser]", null);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = short.MaxValue;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1080);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        var chooser = root.AddComponent<FolderChooser>();
        chooser._onChosen = onChosen;
        chooser.Build(title ?? string.Empty);
        var start = new[] { startFolder, host.Options.FolderChooserDir, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) }
            .FirstOrDefault(d => !string.IsNullOrEmpty(d) && Directory.Exists(d)) ?? Directory.GetCurrentDirectory();
        chooser.GoTo(start);
        return chooser;
    }

    /// <summary>Looks at another folder (a full or relative path); false, with a status, when it does not exist.</summary>
    public bool GoTo(string path)
    {
        string full;
        try
        {
            full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
            if (full.Length == 0 || !Directory.Exists(full))
            {
                throw new DirectoryNotFoundException(path);
            }
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            _status.Text = NotFoundText + ": " + path;
            _pathField.SetTextWithoutNotify(_current);
            return false;
        }

        _current = full;
        _status.Text = string.Empty;
        _pathField.SetTextWithoutNotify(full);
        _subFolders.Clear();
        try
        {
            foreach (var d in Directory.EnumerateDirectories(full))
            {
                _subFolders.Add(Path.GetFileName(d));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _status.Text = UnreadableText + ": " + e.Message;
        }

        _subFolders.Sort(StringComparer.Ordinal);
        _up.Interactable = Directory.GetParent(full) is not null;
        FillRows();
        return true;
    }

    /// <summary>Looks at the parent folder.</summary>
    public void Up()
    {
        if (Directory.GetParent(_current) is { } parent)
        {
            GoTo(parent.FullName);
        }
    }

    /// <summary>Answers with the folder looked at.</summary>
    public void Choose() => Finish(_current);

    public void Cancel() => Finish(null);

    protected override void LateUpdate()
    {
        // a path wider than its box shows its end, where one types
        var label = _pathField.TextComponent!;
        var wanted = label.PreferredWidth > label.Rect.Size.X ? TextAlignment.Right : TextAlignment.Left;
        if (label.Alignment != wanted)
        {
            label.Alignment = wanted;
        }
    }

    protected override void OnDestroy()
    {
        // torn down with its scene: an unanswered chooser counts as cancelled
        if (!IsDone)
        {
            _completion.TrySetResult(null);
            _onChosen?.Invoke(null);
        }
    }

    private void Finish(string? result)
    {
        if (IsDone)
        {
            return;
        }

        Node.Destroy(Node);
        _completion.TrySetResult(result);
        try
        {
            _onChosen?.Invoke(result);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e, "folder choice callback");
        }
    }

    private void Build(string title)
    {
        var shade = Child(Node, "Shade", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        shade.AddComponent<Image>().Color = Shade;

        var panel = Child(Node, "Panel", new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f), Vector2.Zero, Vector2.Zero);
        panel.AddComponent<Image>().Color = PanelColor;

        _title = Label(Child(panel, "Title", new Vector2(0, 1), Vector2.One, new Vector2(30, -100), new Vector2(-30, -20)), 48);
        _title.Text = title;

        var up = Child(panel, "Up", new Vector2(0, 1), new Vector2(0, 1), new Vector2(30, -210), new Vector2(190, -120));
        _up = MakeButton(up, "Up", Up);

        var pathBox = Child(panel, "Path", new Vector2(0, 1), Vector2.One, new Vector2(210, -210), new Vector2(-30, -120));
        pathBox.AddComponent<Image>().Color = RowColor;
        _pathField = pathBox.AddComponent<TextField>();
        var pathText = Label(Child(pathBox, "Text", Vector2.Zero, Vector2.One, new Vector2(16, 0), new Vector2(-16, 0)), 36);
        pathText.Overflow = TextOverflow.Truncate;
        _pathField.TextComponent = pathText;
        _pathField.OnEndEdit.AddListener(typed =>
        {
            if (typed != _current && !IsDone)
            {
                GoTo(typed);
            }
        });
        pathBox.AddComponent<RectMask>();

        _status = Label(Child(panel, "Status", new Vector2(0, 1), Vector2.One, new Vector2(30, -270), new Vector2(-30, -215)), 32);
        _status.Color = new Color(0.7f, 0.1f, 0.1f);

        var view = Child(panel, "List", Vector2.Zero, Vector2.One, new Vector2(30, 140), new Vector2(-30, -280));
        _rows = VerticalScrollList.Create(view, 6, 8).Rect;
        _scroll = view.GetComponent<ScrollView>()!;

        var cancel = Child(panel, "Cancel", Vector2.One - Vector2.UnitY, Vector2.One - Vector2.UnitY, new Vector2(-560, 30), new Vector2(-300, 120));
        CancelButton = MakeButton(cancel, "Cancel", Cancel);
        var choose = Child(panel, "Choose", Vector2.One - Vector2.UnitY, Vector2.One - Vector2.UnitY, new Vector2(-280, 30), new Vector2(-30, 120));
        ChooseButton = MakeButton(choose, "Choose", Choose);
    }

    private void FillRows()
    {
        for (var i = _rows.Node.ChildCount - 1; i >= 0; i--)
        {
            Node.DestroyImmediate(_rows.Node.GetChild(i));
        }

        foreach (var name in _subFolders)
        {
            var row = new Node(name, _rows.Node);
            row.AddComponent<LayoutElement>().PreferredHeight = 70;
            row.AddComponent<Image>().Color = RowColor;
            var label = Label(Child(row, "Text", Vector2.Zero, Vector2.One, new Vector2(20, 0), new Vector2(-20, 0)), 36);
            label.Text = name;
            label.Overflow = TextOverflow.Ellipsis;
            var button = row.AddComponent<Button>();
            var path = Path.Combine(_current, name);
            button.OnClick.AddListener(() => GoTo(path));
        }

        _scroll.VerticalNormalizedPosition = 1;
    }

    private static Node Child(Node parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var n = new Node(name, parent);
        n.Rect.AnchorMin = anchorMin;
        n.Rect.AnchorMax = anchorMax;
        n.Rect.OffsetMin = offsetMin;
        n.Rect.OffsetMax = offsetMax;
        return n;
    }

    private static TextLabel Label(Node node, float size)
    {
        var label = node.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Color = new Color(0.1f, 0.1f, 0.12f);
        label.Alignment = TextAlignment.Left;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    private static Button MakeButton(Node node, string text, Action onClick)
    {
        node.AddComponent<Image>().Color = ButtonColor;
        var label = Label(Child(node, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), 40);
        label.Alignment = TextAlignment.Center;
        label.Text = text;
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
