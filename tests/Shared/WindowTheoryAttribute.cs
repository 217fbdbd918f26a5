namespace TestSupport;

/// <summary>A table of window tests: skipped without a display, unless running under CI, where it must run.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var underCi = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        if (!hasDisplay && !underCi)
        {
            Skip = "no display (run under xvfb-run, as .ci/run does)";
        }
    }
}
