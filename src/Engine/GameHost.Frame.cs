using System.Runtime;

namespace Engine;

public sealed partial class GameHost
{
    /// <summary>Seconds of frame time between tries of a refused preferences save.</summary>
    private const double SaveRetrySeconds = 1.0;

    private bool _compactionPutOff;

    /// <summary>One frame, in the documented order.</summary>
    private void RunFrame(float unscaledDelta)
    {
        // 1. clock
        BeginFrameTiming();
        Time.Advance(unscaledDelta);

        // 2. a requested scene load; the screen left behind freed memory in holes that the managed heap (large
        // buffers) and the C heap keep, so it goes back to the system here, once per screen
        if (Scenes.ProcessPendingLoad())
        {
            if (_compactionPutOff)
            {
                _compactionPutOff = false;
            }
            else if (CompactHeapAfterSceneLoads)
            {
                CompactHeap();
            }
            else
            {
                NativeHeap.Trim();
            }
        }

        // 3. input, focus and pause, native messages, UI pointer events
        EndStage();
        _raw.ClearEvents();
        Backend.PollInput(_raw);
        CheckScreenSize();
        var input = SimulatedInput ?? _raw;
        Input.Update(input);
        input.ClearEvents();
        UpdateFocusAndPause();
        Native.DeliverMessages();
        RunSystems(Stage.AfterInput, null);
        EndStage();

        // 4. Start, then Update, in creation order
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.IsStarted && c.IsActiveAndEnabled)
            {
                c.CallStart();
            }
        }

        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                c.CallUpdate();
            }
        }

        SlowFrame();
        EndStage();

        // 5. frame tasks
        Tasks.RunFrameStage();

        // 6. tweens
        RunSystems(Stage.AfterTasks, null);

        EndStage();

        // 7. LateUpdate
        count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                c.CallLateUpdate();
            }
        }

        // 8. deferred destroys
        FlushDestroys();
        EndStage();

        // 9. layout and drawing
        RunSystems(Stage.BeforeDraw, null);

        var renderer = Backend.BeginDraw(ClearColor);
        RunSystems(Stage.Draw, renderer);

        Backend.EndDraw();
        _captureFrame = -1;
        // the frame before's capture is a screen of pixels: it is not kept once a new frame is drawn
        _lastCapture = null;

        // 10. end of frame
        EndStage();
        Tasks.RunEndOfFrameStage();
        RetryRefusedSave();
        if (Options.ScreenshotPath is { } shot && Options.QuitAfterFrames > 0 && Time.FrameCount == Options.QuitAfterFrames)
        {
            SaveScreenshot(shot);
        }

        // 11. present and pace
        EndStage();
        Backend.Present();
        EndStage();
        EndFrameTiming();
    }

    /// <summary>
    /// Gives the memory that the managed heap (its large buffers too) and the C heap hold in holes back to the
    /// system: a blocking, compacting collection of every generation. Any thread may call it; every managed thread
    /// waits while it runs.
    /// </summary>
    public static void CompactHeap()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>
    /// The next scene load is not followed by <see cref="CompactHeap"/> nor a trim: for a load that leaves nothing
    /// behind, whose caller gives the memory back itself later.
    /// </summary>
    public void PutOffCompactionOfNextLoad() => _compactionPutOff = true;

    // preferences a refused save (a full disk) left unwritten are tried again now and then, so they reach the file
    // soon after there is room again, even when nothing changes in the meantime
    private void RetryRefusedSave()
    {
        if (!Prefs.IsSaveFailing || !Prefs.IsDirty || Time.UnscaledTime - _lastSaveRetry < SaveRetrySeconds)
        {
            return;
        }

        _lastSaveRetry = Time.UnscaledTime;
        Prefs.SaveSoon();
    }

    private void SaveScreenshot(string path)
    {
        var image = CaptureLastFrame();
        if (image is null)
        {
            Log.Warning("screenshot not available on this backend");
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllBytes(path, Imaging.PngEncoder.Encode(image.Width, image.Height, image.Rgba));
            Log.Info("screenshot saved to " + path);
        }
        catch (IOException e)
        {
            Log.Error("screenshot not saved: " + e.Message);
        }
    }

    private void FlushDestroys()
    {
        if (_destroyQueue.Count > 0)
        {
            _destroyedSinceCompaction = true;
            var queue = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in queue)
            {
                switch (target)
                {
                    case Node n:
                        n.PendingDestroy = false;
                        Node.DestroyImmediate(n);
                        break;
                    case Component c:
                        Component.DestroyImmediate(c);
                        break;
                }
            }
        }

        if (_destroyedSinceCompaction)
        {
            _components.RemoveAll(static c => c.IsDestroyed);
            _destroyedSinceCompaction = false;
        }
    }

    private void UpdateFocusAndPause()
    {
        // the sends live in their own methods: a lambda here would make its closure every frame
        var focused = Backend.IsFocused;
        if (focused != _focused)
        {
            _focused = focused;
            BroadcastFocus(focused);
        }

        var paused = Backend.IsMinimized;
        if (paused != _paused && !_leaving)
        {
            _paused = paused;
            if (paused)
            {
                Prefs.Save();
            }

            BroadcastPause(paused);
        }
    }

    private void BroadcastFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    private void BroadcastPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    /// <summary>Sends focus or pause to every live, enabled component (tests use it to simulate the app going away).</summary>
    internal void Broadcast(Action<Component> hook)
    {
        foreach (var c in _components.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                c.Guard(() => hook(c), "application hook");
            }
        }
    }

    private void RunSystems(Stage stage, IRenderer? renderer)
    {
        foreach (var s in _systemSnapshot)
        {
            try
            {
                switch (stage)
                {
                    case Stage.AfterInput:
                        s.AfterInput(this);
                        break;
                    case Stage.AfterTasks:
                        s.AfterTasks(this);
                        break;
                    case Stage.BeforeDraw:
                        s.BeforeDraw(this);
                        break;
                    default:
                        s.Draw(this, renderer!);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, s.GetType().Name + " " + stage);
            }
        }
    }

    private enum Stage
    {
        AfterInput,
        AfterTasks,
        BeforeDraw,
        Draw,
    }
}
