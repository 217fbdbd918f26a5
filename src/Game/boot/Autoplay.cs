/*
 * A seeded player drives the game by filling the input object that the host reads. Update first
 * plays queued input steps, one per frame, then waits for a requested screenshot, then counts down
 * a pause, and only then makes a decision. PlayRound handles a running round and AnswerWindow
 * everything else; both queue steps or set a pause and return, so a decision spreads over many
 * frames. State and shot lines go to the log, where a test can follow the run.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using GameCore;
using GameCore.Elements;
using GameCore.Ports;
using Orvane.DI;
using Orvane.UI;
using ProjectUI;
using Screens;

namespace Game.Boot;

/// <summary>
/// Test option "--autoplay SEED [--autoplay-shots N] [--autoplay-states N]": plays seeded random legal moves through the host's input path
/// (pointer presses, drags and releases fed as the frame's input, so the UI's own handlers move the pieces), answers
/// the end windows with restart or menu and the start screen with play, and logs each settled state as
/// "[Autoplay] state ..." (board, pieces, score, best). Every N settled moves (default 5, 0: none) it saves a
/// screenshot through <see cref="ScreenshotOnDemand"/> and logs the board read back from the saved preferences file,
/// so a test can compare the two ("none" while the saved round is not resumable), and each window the first time it
/// answers one ("autoplay-shots/&lt;controller&gt;.png"). With "--autoplay-states N" the game quits once N states are
/// logged, however many frames that took. The real mouse is ignored while it runs.
/// </summary>
public sealed class Autoplay : Component
{
    private const int SettleFrames = 60;
    private const string ShotsFolder = "autoplay-shots";

    /// <summary>
    /// The host holds this same object as its simulated input, so it is changed in place and not
    /// replaced.
    /// </summary>
    private readonly RawInput _input = new();
    /// <summary>
    /// One entry is one frame: the pointer position, whether the button is down, and a key pressed
    /// in that frame, if any.
    /// </summary>
    private readonly Queue<(Vector2 At, bool Down, Key? Key)> _steps = new();
    private IRandomSource _random = new SeededRandomSource(1);
    private int _shotEvery = 5;
    private int _quitAfterStates;
    private int _states;
    /// <summary>
    /// Frames to let pass before the next decision. It counts only while no steps are queued and no
    /// screenshot is pending.
    /// </summary>
    private int _wait = 120;
    private int _moves;
    private int _settled;
    private int _shots;
    private int _gameOvers;
    private readonly HashSet<string> _photographed = new(StringComparer.Ordinal);
    /// <summary>
    /// The path, relative to the persistent data folder, of a screenshot asked for but not yet on
    /// disk.
    /// </summary>
    private string? _pendingShot;
    private string? _lastWindow;
    /// <summary>
    /// How often the same window has been answered again without a change; 0 on the first answer.
    /// </summary>
    private int _sameWindowTries;
    private double _nextMemoryLog;
    private bool _stateLogged;
    private bool _stuckLogged;
    private bool _shotDue;

    /// <summary>Installs the player when the command line asks for one; null otherwise.</summary>
    public static Autoplay? Install(GameHost host, IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(args);
        var list = args.ToList();
        var i = list.IndexOf("--autoplay");
        if (i < 0)
        {
            return null;
        }

        // Only plain digits are accepted. A missing or unreadable seed, such as "-5" or the next
        // option's name, falls back to 1.
        var seed = i + 1 < list.Count && ulong.TryParse(list[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : 1UL;
        // Kept across scenes, so the run and its counters survive the change between menu and
        // game.
        var node = new Node(nameof(Autoplay)) { KeepAcrossScenes = true };
        var player = node.AddComponent<Autoplay>();
        player._random = new SeededRandomSource(seed);
        var k = list.IndexOf("--autoplay-shots");
        // An unreadable number keeps the default of 5. Zero turns off the periodic shots and the
        // window pictures alike.
        if (k >= 0 && k + 1 < list.Count && int.TryParse(list[k + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var every))
        {
            player._shotEvery = every;
        }

        var q = list.IndexOf("--autoplay-states");
        if (q >= 0 && q + 1 < list.Count && int.TryParse(list[q + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var states))
        {
            player._quitAfterStates = states;
        }

        host.SimulatedInput = player._input;
        Log.Info("[Autoplay] on, seed " + seed.ToString(CultureInfo.InvariantCulture));
        return player;
    }

    protected override void Update()
    {
        LogMemory();
        // Events and keys last one frame. Left in place, a press would be repeated in the next
        // frame.
        _input.ClearEvents();
        _input.KeysDown.Clear();
        if (_steps.Count > 0)
        {
            var (at, down, key) = _steps.Dequeue();
            _input.PointerPosition = at;
            // A button event is added only on a change, so consecutive entries with the button
            // down read as one press being held.
            if (_input.PointerDown != down)
            {
                _input.ButtonEvents.Add((PointerButton.Left, down));
                _input.PointerDown = down;
            }

            if (key is { } k)
            {
                _input.KeysDown.Add(k);
                _input.KeysPressed.Add(k);
            }

            return;
        }

        if (_pendingShot is not null)
        {
            // Play stands still until the file exists, so the picture shows the state it was
            // requested for.
            if (!File.Exists(Path.Combine(Host.Paths.PersistentData, _pendingShot)))
            {
                return;
            }

            _pendingShot = null;
        }

        // A value of 5 lets five frames pass and acts on the sixth.
        if (_wait-- > 0)
        {
            return;
        }

        // The game window must be on top. A popup over a running round goes to AnswerWindow
        // instead.
        if (Host.Scenes.ActiveScene.Name == "Game" && ProjectContext.GetInstance<BaseGameSceneManager>() is GameSceneManager { IsGamePlaying: true } round
            && round.Node is { IsAlive: true } && WindowsManager.GetTop() is GameWindowController)
        {
            PlayRound(round);
            return;
        }

        // Makes the board be logged again when play returns to the round.
        _stateLogged = false;
        AnswerWindow();
    }

    /// <summary>
    /// One settled state may take several calls: the first logs it, a later one takes the due shot,
    /// and the next picks a move. The flags keep track of the stage, so the board is logged once
    /// per move.
    /// </summary>
    private void PlayRound(GameSceneManager round)
    {
        _lastWindow = null;
        var field = round.FieldController;
        var slots = round.ElementsButtonsManager;
        var conditions = ProjectContext.GetInstance<IExtendedGameConditionController>();
        // Rechecked after ten frames while the round is still being set up or a piece is still
        // being dragged.
        if (field is null || slots is null || conditions?.LevelSettings?.Field is not { } board || slots.Elements.Any(e => e.IsDragging))
        {
            _wait = 10;
            return;
        }

        if (!_stateLogged)
        {
            _stateLogged = true;
            LogState(round, board, slots);
            // With the default of 5, the first, sixth and eleventh settled states get a shot.
            if (_shotEvery > 0 && _settled++ % _shotEvery == 0)
            {
                // a clear of several lines is still animating: the picture waits a second more
                _shotDue = true;
                _wait = 60;
                return;
            }
        }

        if (_shotDue)
        {
            _shotDue = false;
            TakeShot();
            return;
        }

        // Lists each legal placement of each piece still in a slot, as judged by the game's own
        // placement check. All placements then have one entry each in the draw.
        var options = new List<(int Slot, int X, int Y)>();
        for (var s = 0; s < slots.Elements.Length; s++)
        {
            if (slots.Elements[s] is not { IsEmpty: false, Settings: { } piece })
            {
                continue;
            }

            for (var y = 0; y < 9; y++)
            {
                for (var x = 0; x < 9; x++)
                {
                    if (field.CheckAwaliblePlaceByGridOffset(x, y, piece))
                    {
                        options.Add((s, x, y));
                    }
                }
            }
        }

        if (options.Count == 0)
        {
            // Logged once and not again until another move is made, as this branch is reached
            // repeatedly while the round ends.
            if (!_stuckLogged)
            {
                _stuckLogged = true;
                Log.Info("[Autoplay] no move left");
            }

            _wait = 30; // the round ends by itself
            return;
        }

        // The list is built in a fixed order, by slot, row and column, so the same board and the
        // same random state lead to the same move.
        var (slot, cx, cy) = options[_random.Next(options.Count)];
        // the screen as laid out now, the banner's room included
        var layout = GameLayout.For(Host.Screen.Width, Host.Screen.Height, round.GameMode);
        var cells = slots.Elements[slot].Settings!.CellsSet!;
        var from = DragPlanner.SlotCentre(layout, slot);
        // The release point is worked out from the piece's cells and the target cell, because the
        // pointer need not end on the centre of that cell.
        var to = DragPlanner.ReleasePoint(cells, DragPlanner.CellCentre(layout, cx, cy), 1000f / 9f, layout.Scale);
        _moves++;
        _stuckLogged = false;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Autoplay] drag move={_moves} slot={slot} x={cx} y={cy}"));
        // The pointer first arrives with the button up, so that the press starts on the piece.
        // With 12 frames of movement, 20 of holding still and the release, a drag takes 35 frames.
        _steps.Enqueue((from, false, null));
        _steps.Enqueue((from, true, null));
        for (var i = 1; i <= 12; i++)
        {
            _steps.Enqueue((Vector2.Lerp(from, to, i / 12f), true, null));
        }

        for (var i = 0; i < 20; i++)
        {
            _steps.Enqueue((to, true, null));
        }

        _steps.Enqueue((to, false, null));
        // The next settled state belongs to a new move and must be logged. The pause set below
        // starts once the queued drag has been played.
        _stateLogged = false;
        _wait = SettleFrames;
    }

    private void LogState(GameSceneManager round, CellSettings[,] board, ElementsButtonsManager slots)
    {
        var score = round.CalculateScoreData();
        // Used slots are written as "-", so the position in the list still tells the slot.
        var pieces = string.Join('|', slots.Elements.Select(e => e is { IsEmpty: false, Settings.CellsSet: { } c } ? PieceText(c) : "-"));
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[Autoplay] state move={_moves} mode={round.GameConditionController?.CurrentGameMode} score={score.Score} best={score.BestScore} board={BoardText(board)} pieces={pieces}"));
        // States are counted only when a limit was given. The state that reaches the limit is
        // logged before the game quits.
        if (_quitAfterStates > 0 && ++_states >= _quitAfterStates)
        {
            Host.Quit();
        }
    }

    /// <summary>Asks for a screenshot of the next frame and logs the board the preferences file holds now.</summary>
    private void TakeShot()
    {
        var name = ShotsFolder + "/shot-" + (++_shots).ToString(CultureInfo.InvariantCulture) + ".png";
        // Stays so when the file cannot be read or the saved level does not yield a field.
        var saved = "unreadable";
        try
        {
            // A separate store is opened on the file, so the logged board comes from what was
            // saved and not from the running round.
            var prefs = new PreferenceStore(Path.Combine(Host.Paths.PersistentData, "prefs.json"));
            var state = JsonText.TryDeserialize<DefaultGameStateData>(prefs.GetString("9x9.GameStateCopy.Default"));
            if (state is not { IsContinueGame: true })
            {
                saved = "none"; // a new round before its first move: the ended round is kept, not resumable
            }
            else if (LevelsDataUtils.LevelSettingsFromJson(prefs.GetString(GameSettings.GameProgressPath + "Default")) is { Field: { } field })
            {
                saved = BoardText(field);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[Autoplay] saved board unreadable: " + e.Message);
        }

        Log.Info("[Autoplay] shot file=" + name + " saved=" + saved);
        RequestShot(name);
        _wait = 5;
    }

    private void RequestShot(string name)
    {
        // The trigger file carries the wanted name to the screenshot component. Remembering the
        // name makes Update wait for the picture.
        File.WriteAllText(Path.Combine(Host.Paths.PersistentData, ScreenshotOnDemand.TriggerFileName), name);
        _pendingShot = name;
    }

    /// <summary>Restart or menu on the end windows, play on the start screens, the back key on anything else.</summary>
    private void AnswerWindow()
    {
        var top = WindowsManager.GetTop();
        // A window that is still appearing or hidden is left alone and looked at again ten frames
        // later.
        if (top is null || !top.IsAppearingCompleted || top.GetView() is not { ActiveInHierarchy: true } view)
        {
            _wait = 10;
            return;
        }

        var id = top.GetType().Name;
        // Add returns true only for a window type not seen before, so the picture is taken first
        // and the window is answered in a later call.
        if (_shotEvery > 0 && _photographed.Add(id))
        {
            // each screen once, as it first settles
            RequestShot(ShotsFolder + "/" + id + ".png");
            _wait = 5;
            return;
        }

        // Counts repeated answers to one window type. PlayRound clears the last name, so the same
        // window after another round starts again at 0.
        _sameWindowTries = id == _lastWindow ? _sameWindowTries + 1 : 0;
        _lastWindow = id;
        var buttons = view.GetComponentsInChildren<SimpleButton>()
            .Where(b => b.Node.ActiveInHierarchy && b.IsActiveAndEnabled && (b is not CustomSimpleButton c || c.Interactable))
            .ToList();
        // The first game over finds _gameOvers at 0, picks the menu and leaves 1; retries see the
        // odd count and pick the menu again. The second leaves 2 and picks restart, as do its
        // retries. An unlisted window gets the back key on its first three answers and then a
        // random active button, if it has one, so a window that ignores the back key does not hold
        // up the run.
        SimpleButton? choice = top switch
        {
            // the first end goes to the menu, then restart and menu take turns
            GameOverWindowController when top.GetView()?.GetComponent<GameOverWindowView>() is { } v =>
                _sameWindowTries == 0 && _gameOvers++ % 2 == 0 || _sameWindowTries > 0 && _gameOvers % 2 == 1 ? v.MenuButton : v.RestartButton,
            NoMovesWindowController when top.GetView()?.GetComponent<NoMovesWindowView>() is { } v =>
                _random.Next(2) == 0 ? v.ContinueButton : v.FinishButton,
            StartScreenWindowController when top.GetView()?.GetComponent<StartScreenWindowView>() is { } v =>
                v._continueGameGeneral is { Node.ActiveInHierarchy: true } cont ? cont : v._newGameGeneral,
            LevelModeStartScreenWindowController or PreGameOverWindowController or GameWindowController or LoadingWindowController => null,
            _ when _sameWindowTries >= 3 && buttons.Count > 0 => buttons[_random.Next(buttons.Count)],
            _ => null,
        };
        _wait = 45;
        if (choice is not null)
        {
            Click(id, choice);
            return;
        }

        // These windows are only waited on; a back key could interrupt them.
        if (top is PreGameOverWindowController or GameWindowController or LoadingWindowController)
        {
            return;
        }

        // This start screen has no named choice above, so its first active button is used.
        if (top is LevelModeStartScreenWindowController && buttons.Count > 0)
        {
            Click(id, buttons[0]);
            return;
        }

        Log.Info("[Autoplay] back on " + id);
        // The key lasts one frame and the pointer stays where it is with the button up.
        _steps.Enqueue((_input.PointerPosition, false, Key.Back));
    }

    private void Click(string window, SimpleButton button)
    {
        // The average of the four corners is the button's centre. The press is held for two frames
        // and released at the same point, so it reads as a click and not a drag.
        var corners = button.Node.Rect.GetWorldCorners();
        var at = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
        Log.Info("[Autoplay] click " + window + " " + button.Node.Name);
        _steps.Enqueue((at, false, null));
        _steps.Enqueue((at, true, null));
        _steps.Enqueue((at, true, null));
        _steps.Enqueue((at, false, null));
    }

    /// <summary>
    /// Runs at the start of each Update, before steps and pauses, so logging goes on during drags.
    /// The first line comes at once, later ones at least ten seconds of real time apart.
    /// </summary>
    private void LogMemory()
    {
        var now = Host.Time.RealtimeSinceStartup;
        if (now < _nextMemoryLog)
        {
            return;
        }

        _nextMemoryLog = now + 10;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        // Byte counts are divided by 1048576 in whole numbers, so anything under one MB shows as
        // 0. A dash means that no native sample was available.
        var native = NativeHeap.Sample() is { } n ? string.Create(CultureInfo.InvariantCulture, $"{n.InUse / 1048576}/{n.Free / 1048576} MB") : "-";
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[Autoplay] memory rss={self.WorkingSet64 / 1048576} MB managed={GC.GetTotalMemory(false) / 1048576} MB heap={gc.HeapSizeBytes / 1048576} MB committed={gc.TotalCommittedBytes / 1048576} MB fragmented={gc.FragmentedBytes / 1048576} MB gens={string.Join('/', Enumerable.Range(0, gc.GenerationInfo.Length).Select(g => gc.GenerationInfo[g].SizeAfterBytes / 1048576))} MB free-in-gens={string.Join('/', Enumerable.Range(0, gc.GenerationInfo.Length).Select(g => gc.GenerationInfo[g].FragmentationAfterBytes / 1048576))} MB allocated={GC.GetTotalAllocatedBytes() / 1048576} MB gcs={GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} pause={GC.GetTotalPauseDuration().TotalMilliseconds:0} ms last-full-pause={GC.GetGCMemoryInfo(GCKind.FullBlocking).PauseDurations[0].TotalMilliseconds:0} ms textures={Host.Backend.LiveTextureCount} texture-bytes={Host.Backend.LiveTextureBytes / 1048576} MB native-used/free={native} moves={_moves}"));
    }

    /// <summary>81 characters, rows from the top: '#' a filled cell, '.' a free one.</summary>
    public static string BoardText(CellSettings[,] field)
    {
        ArgumentNullException.ThrowIfNull(field);
        var sb = new StringBuilder(81);
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                // The field is indexed column first, while the text runs row by row: cell x=2, y=1
                // is at index 11. A null cell counts as free.
                sb.Append(field[x, y] is null || field[x, y].IsFree ? '.' : '#');
            }
        }

        return sb.ToString();
    }

    /// <summary>A piece's cells as "x,y;x,y..." in their stored order.</summary>
    public static string PieceText(IEnumerable<ProjectVectors.Vector2Int> cells) =>
        string.Join(';', cells.Select(c => c.x.ToString(CultureInfo.InvariantCulture) + "," + c.y.ToString(CultureInfo.InvariantCulture)));
}
