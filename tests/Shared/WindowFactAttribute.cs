namespace TestSupport;

/// <summary>A test that needs a display: skipped without one, unless running under CI, where it must run.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var underCi = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        if (!hasDisplay && !underCi)
        {
            Skip = "no display (run under xvfb-run, as .ci/run does)";
        }
    }
}
