/*
 * Keeps the static state of scene changes and drives the fade layer around them. Init supplies the
 * host component, layer and loader, and comes before the rest. LoadScene only empties the window
 * stack and asks for the load; the loader's event later reaches OnSceneLoaded, which records the
 * scenes and tells the listeners. DoFade and the snapshot pair touch only the layer, so a caller
 * joins fade and load through the completion callbacks. The two editor-style entry points may
 * resize the window first and load a frame later.
 */
using System.Collections;
using System.Text;
using Engine;
using Engine.Tweening;
using Orvane.UI;

namespace Orvane.Utils;

/// <summary>
/// Every scene change: the fade layer hides it, the window stack is emptied, the scene loads, then the current
/// and previous scene are recorded, the caller's completion runs and <see cref="OnSceneLoadedEvent"/> is raised.
/// </summary>
public static class SceneLoadHelper
{
    public const float _FadeDuration = 0.25f;

    /// <summary>
    /// GetNames orders names by value, and the enum runs from 0 without gaps, so an index here is
    /// also the scene's value. A gap or a duplicate value would break GetScene.
    /// </summary>
    private static readonly string[] _SceneNames = Enum.GetNames<Scenes>();
    // one buffer per thread: the rules also run on test and tool threads
    [ThreadStatic]
    private static StringBuilder? t_sb;

    /// <summary>
    /// A thread-static field's initializer would run on one thread only, so each thread makes its
    /// buffer on first use.
    /// </summary>
    private static StringBuilder _Sb => t_sb ??= new StringBuilder();
    private static Component? _host;
    private static IFadeLayer? _fade;
    private static ISceneLoader? _loader;
    private static Tween? _fadeTween;
    private static FrameTask? _snapshotTask;
    private static Scenes _PrevScene;
    private static Scenes _CurrentScene;
    private static Action? _OnSceneLoadComplete;
    private static Action? _OnSnapshotTransitionHide;

    public static event Action<Scenes>? OnSceneLoadedEvent;

    public static bool IsLoadingSceneProcess { get; set; }

    /// <summary>Whether start-up has given the helper its scene loader.</summary>
    public static bool IsInitialized => _loader is not null;

    public static Scenes CurrentScene => _CurrentScene;

    public static Scenes PreviousScene => _PrevScene;

    public static IFadeLayer? FadeLayer => _fade;

    /// <param name="currentSceneName">The scene loaded now, when the loader was made after it loaded.</param>
    public static void Init(Component host, IFadeLayer fadeLayer, ISceneLoader loader, string? currentSceneName = null)
    {
        // An unknown name is skipped here, as GetScene would turn it into Init and record a scene
        // that is not loaded.
        if (currentSceneName is not null && _SceneNames.Contains(currentSceneName, StringComparer.Ordinal))
        {
            _CurrentScene = GetScene(currentSceneName);
        }

        _host = host ?? throw new ArgumentNullException(nameof(host));
        _fade = fadeLayer ?? throw new ArgumentNullException(nameof(fadeLayer));
        // Detaching the earlier loader keeps a repeated Init from handling one load twice.
        if (_loader is not null)
        {
            _loader.SceneLoaded -= OnSceneLoaded;
        }

        _loader = loader ?? throw new ArgumentNullException(nameof(loader));
        _loader.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The value whose name equals <paramref name="sceneName"/>; "Init" when none does.</summary>
    public static Scenes GetScene(string sceneName)
    {
        var index = Array.FindIndex(_SceneNames, n => string.Equals(n, sceneName, StringComparison.Ordinal));
        // For example "Game" is found at index 2, which is Scenes.Game; the match is
        // case-sensitive, so "game" gives Init.
        return index < 0 ? Scenes.Init : (Scenes)index;
    }

    public static void LoadScene(Scenes scene, Action? completed = null, bool unloadStack = true)
    {
        IsLoadingSceneProcess = true;
        // Stored before the load is requested, so it is in place even if the loader reports back
        // at once. It replaces the completion of an earlier call.
        _OnSceneLoadComplete = completed;
        WindowsManager.Unload(unloadStack);
        _loader?.LoadScene((int)scene);
    }

    public static void DoFade(float startAlpha, float targetAlpha, Action? completed = null, float customDuration = -1)
    {
        // With no layer the completion still runs, so a load chained to the fade goes ahead.
        if (_fade is null)
        {
            completed?.Invoke();
            return;
        }

        // A tween still running would go on writing the alpha over the new fade's values.
        StopFade();
        // A negative duration selects the default: -1 gives 0.25, 0 stays 0 and takes the instant
        // branch below, and 0.5 runs as a timed fade.
        var duration = customDuration < 0 ? _FadeDuration : customDuration;
        if (Math.Abs(duration) < 0.01f)
        {
            // An instant fade to a visible layer still covers the screen and blocks input, as a timed one does.
            _fade.Alpha = targetAlpha;
            var covers = targetAlpha > 0;
            if (covers)
            {
                _fade.Enabled = true;
            }

            _fade.BlocksInput = covers;
            completed?.Invoke();
            return;
        }

        _fade.Enabled = true;
        _fade.BlocksInput = true;
        _fade.Alpha = startAlpha;
        // A tween needs a living host, so without one the fade jumps to its end state.
        if (_host is not { IsAlive: true } host)
        {
            FinishFade(targetAlpha, completed);
            return;
        }

        // The local keeps the tween on the layer it started with, even if Init swaps the field
        // meanwhile.
        var fade = _fade;
        Tween? tween = null;
        tween = TweenSystem.For(host.Host).Manager
            .To(() => fade.Alpha, a => fade.Alpha = a, targetAlpha, duration)
            .SetTarget(host)
            .OnComplete(() =>
            {
                // Cleared before the completion runs, and only if this tween is still the current
                // one, so a fade started by the completion keeps its own reference.
                if (ReferenceEquals(_fadeTween, tween))
                {
                    _fadeTween = null;
                }

                FinishFade(targetAlpha, completed);
            });
        _fadeTween = tween;
    }

    public static void DoSnapshotTransition(Action? completed)
    {
        StopFade();
        if (_host is not null && _snapshotTask is not null)
        {
            _host.StopTask(_snapshotTask);
        }

        _snapshotTask = _host?.StartTask(Snapshot(completed));
    }

    public static void HideSnapshotTransition()
    {
        // A snapshot still waiting for its frame is cancelled, so it cannot cover the screen after
        // this call.
        if (_host is not null && _snapshotTask is not null)
        {
            _host.StopTask(_snapshotTask);
            _snapshotTask = null;
        }

        _OnSnapshotTransitionHide?.Invoke();
    }

    public static void LoadInitScene(Component host)
    {
        try
        {
            var screen = host.Node.Host.Screen;
            // Multiplying first keeps the integer division useful: a height of 1080 gives 9720 /
            // 16 = 607, a portrait window.
            StartResolution(host, screen.Height * 9 / 16, screen.Height, Scenes.Init);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            CreateLevelEditorExceptionLog(e, "LoadGameScene");
        }
    }

    public static void LoadLevelEditorScene(Component host)
    {
        try
        {
            var screen = host.Node.Host.Screen;
            // Ratios within 0.1 of 16:9 (about 1.78) keep the window. 1920x1080 loads directly,
            // while 1280x1024 (1.25) is widened to 1024 * 16 / 9 = 1820.
            if (Math.Abs((screen.Width / (float)screen.Height) - (16f / 9f)) > 0.1f)
            {
                StartResolution(host, screen.Height * 16 / 9, screen.Height, Scenes.LevelEditor);
            }
            else
            {
                LoadScene(Scenes.LevelEditor, null, true);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            CreateLevelEditorExceptionLog(e, "LoadLevelEditorScene");
        }
    }

    /// <summary>Appends an entry to the level editor's error log, creating its folder when missing.</summary>
    public static void CreateLevelEditorExceptionLog(Exception e, string reason)
    {
        ArgumentNullException.ThrowIfNull(e);
        // The buffer is reused, so the previous entry's text has to go first.
        _Sb.Clear();
        _Sb.Append(GameCore.Time.ProjectTime.LocalNow.ToString(System.Globalization.CultureInfo.CurrentCulture)).Append('\n');
        _Sb.Append(reason).Append(" Exception:").Append("\n\n");
        _Sb.Append(e).Append('\n');
        var path = LevelEditor.LevelEditorDataUtils.ErrorLogPath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[SceneLoadHelper] cannot create the editor log folder: " + io.Message);
            return;
        }

        DataUtils.AppendTextToFile(_Sb.ToString(), path);
    }

    internal static void ResetForTests()
    {
        // The handler is static, so a loader left subscribed would still change this state after
        // the reset.
        if (_loader is not null)
        {
            _loader.SceneLoaded -= OnSceneLoaded;
        }

        _host = null;
        _fade = null;
        _loader = null;
        _fadeTween = null;
        _snapshotTask = null;
        _PrevScene = Scenes.Gdpr;
        _CurrentScene = Scenes.Gdpr;
        _OnSceneLoadComplete = null;
        _OnSnapshotTransitionHide = null;
        OnSceneLoadedEvent = null;
        IsLoadingSceneProcess = false;
    }

    private static void OnSceneLoaded(string sceneName)
    {
        // The scenes are recorded before either callback, so both read the new values: going from
        // Game to GameOver, they see Game as previous. The loading flag drops only after both have
        // returned.
        _PrevScene = _CurrentScene;
        _CurrentScene = GetScene(sceneName);
        _OnSceneLoadComplete?.Invoke();
        OnSceneLoadedEvent?.Invoke(_CurrentScene);
        IsLoadingSceneProcess = false;
    }

    private static void StopFade()
    {
        _fadeTween?.Kill();
        _fadeTween = null;
    }

    private static void FinishFade(float to, Action? completed)
    {
        if (_fade is not null)
        {
            _fade.Alpha = to;
            // A fade to 0 turns the layer off and releases input; a fade to 1 leaves it covering
            // and blocking until a later call clears it.
            if (to <= 0)
            {
                _fade.Enabled = false;
                _fade.BlocksInput = false;
            }
        }

        completed?.Invoke();
    }

    private static IEnumerator Snapshot(Action? completed)
    {
        // Waiting for the frame's end lets the current frame be drawn before it is captured.
        yield return Wait.EndOfFrame;
        var fade = _fade;
        if (fade is null)
        {
            yield break;
        }

        fade.Enabled = true;
        fade.BlocksInput = true;
        fade.Alpha = 1;
        // A layer that cannot freeze frames gives null here and simply covers the screen with its
        // own look.
        var restore = fade is IFrameFreezingLayer freezing ? freezing.FreezeFrame() : null;
        // Stored before the completion runs, so the completion may already hide the snapshot. The
        // layer is switched off before its picture is restored, which keeps the swap out of sight.
        _OnSnapshotTransitionHide = () =>
        {
            fade.Enabled = false;
            fade.BlocksInput = false;
            fade.Alpha = 0;
            restore?.Invoke();
        };
        // Forgotten before the completion, so a hide or new snapshot called from there does not
        // try to stop the task that is running it.
        _snapshotTask = null;
        completed?.Invoke();
    }

    private static void StartResolution(Component host, int width, int height, Scenes scene)
    {
        host.Node.Host.Backend.SetWindowSize(width, height);
        // Loading normally waits for the end of the frame in which the resize was requested; a
        // null task means nothing was started, so the scene loads at once.
        if (host.StartTask(AfterFrame(scene)) is null)
        {
            LoadScene(scene, null, true);
        }
    }

    private static IEnumerator AfterFrame(Scenes scene)
    {
        yield return Wait.EndOfFrame;
        LoadScene(scene, null, true);
    }
}
