/*
 * Times each frame and its stages, and logs a summary about every ten seconds and once at
 * shutdown. RunFrame calls BeginFrameTiming first, EndStage at each stage boundary and
 * EndFrameTiming last; the stage index and the two start timestamps carry state between those
 * calls. Every measurement goes into two FrameBudget instances, one cleared after each periodic
 * line and one kept for the whole session.
 */
using System.Diagnostics;
using System.Globalization;

namespace Engine;

public sealed partial class GameHost
{
    /// <summary>Seconds between two frame-time lines in the log.</summary>
    private const double FrameBudgetSeconds = 10;

    /// <summary>
    /// Matched by position to the EndStage calls in RunFrame: adding, removing or moving a call
    /// there needs the same change here, or times appear under the wrong name.
    /// </summary>
    private static readonly string[] StageNames = ["clock and scene load", "input", "update", "tasks and tweens", "late update and destroys", "draw", "end of frame", "present"];

    private readonly FrameBudget _budget = new(StageNames.Length);
    private readonly FrameBudget _sessionBudget = new(StageNames.Length);
    private long _frameStart;
    private long _stageStart;
    private int _stage;
    private double _nextBudgetLog = FrameBudgetSeconds;

    /// <summary>
    /// The window game logs its frame times every ten seconds and at quit: median, 99th percentile and longest, with
    /// the stage of the longest frame that took longest ("[Frames]" lines).
    /// </summary>
    public bool LogsFrameTimes { get; set; }

    private void BeginFrameTiming()
    {
        if (!LogsFrameTimes)
        {
            return;
        }

        _frameStart = Stopwatch.GetTimestamp();
        _stageStart = _frameStart;
        _stage = 0;
        _budget.BeginFrame();
        _sessionBudget.BeginFrame();
    }

    // the stage that ends here (in the order of StageNames)
    private void EndStage()
    {
        if (!LogsFrameTimes)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp();
        var ms = Stopwatch.GetElapsedTime(_stageStart, now).TotalMilliseconds;
        _budget.AddStage(_stage, ms);
        _sessionBudget.AddStage(_stage, ms);
        // The next stage starts at the same timestamp this one ended on, so no time falls between
        // stages.
        _stage++;
        _stageStart = now;
    }

    private void EndFrameTiming()
    {
        if (!LogsFrameTimes)
        {
            return;
        }

        var ms = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _budget.EndFrame(ms);
        _sessionBudget.EndFrame(ms);
        var now = _realtime.Elapsed.TotalSeconds;
        if (now >= _nextBudgetLog)
        {
            // Counted from now, not from the missed deadline: a line logged at 10.4 s puts the
            // next at 20.4 s or later.
            _nextBudgetLog = now + FrameBudgetSeconds;
            Log.Info("[Frames] last " + _budget.Describe(StageNames));
            _budget.Clear();
        }
    }

    private void LogSessionFrameTimes()
    {
        if (LogsFrameTimes && _sessionBudget.Count > 0)
        {
            Log.Info("[Frames] session " + _sessionBudget.Describe(StageNames));
        }
    }

    /// <summary>Frame times of a stretch of frames, kept without allocating per frame.</summary>
    private sealed class FrameBudget(int stages)
    {
        private readonly double[] _current = new double[stages];
        /// <summary>
        /// Stage times of the longest frame so far, copied because _current is overwritten by the
        /// next frame.
        /// </summary>
        private readonly double[] _longestStages = new double[stages];
        private double[] _frames = new double[1024];
        private double[] _sorted = [];
        private double _longest;

        public int Count { get; private set; }

        public void BeginFrame() => Array.Clear(_current);

        public void AddStage(int stage, double ms)
        {
            // Extra EndStage calls beyond the named stages are ignored instead of throwing.
            if (stage < _current.Length)
            {
                _current[stage] = ms;
            }
        }

        public void EndFrame(double ms)
        {
            if (Count == _frames.Length)
            {
                // Doubling (1024, 2048, ...) keeps allocations rare; Clear keeps the grown array
                // for reuse.
                Array.Resize(ref _frames, _frames.Length * 2);
            }

            _frames[Count++] = ms;
            // Strictly greater, so on a tie the earlier frame's stages stay.
            if (ms > _longest)
            {
                _longest = ms;
                Array.Copy(_current, _longestStages, _current.Length);
            }
        }

        public void Clear()
        {
            Count = 0;
            _longest = 0;
            Array.Clear(_longestStages);
        }

        public string Describe(string[] names)
        {
            if (_sorted.Length < Count)
            {
                _sorted = new double[_frames.Length];
            }

            // Only the first Count entries are valid; later ones may be left from before a Clear.
            Array.Copy(_frames, _sorted, Count);
            Array.Sort(_sorted, 0, Count);
            var median = Count == 0 ? 0 : _sorted[Count / 2];
            // Nearest rank, made zero-based: 250 frames give ceil(247.5) - 1 = index 247, while
            // the median takes index 125, the upper of the two middle values.
            var p99 = Count == 0 ? 0 : _sorted[Math.Min(Count - 1, (int)Math.Ceiling(Count * 0.99) - 1)];
            var stage = 0;
            for (var i = 1; i < _longestStages.Length; i++)
            {
                if (_longestStages[i] > _longestStages[stage])
                {
                    stage = i;
                }
            }

            return string.Create(CultureInfo.InvariantCulture,
                $"{Count} frames: median {median:0.0} ms, 99th percentile {p99:0.0} ms, longest {_longest:0.0} ms ({names[stage]} {_longestStages[stage]:0.0} ms)");
        }
    }
}
