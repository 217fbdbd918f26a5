/*
 * Checks that a screenshot trigger file with unusable content is removed, logged once and yields
 * no picture. Each case installs the feature on a fresh core, writes the file, runs 30 steps and
 * then reads the warnings that OnLogged gathered from the static log event. Dispose ends that
 * subscription before the core goes.
 */
using Engine;
using Game.Boot;

namespace Game.Tests.Core;

[Collection(CoreStaticsCollection.Name)]
public sealed class ScreenshotTriggerTests : IDisposable
{
    private readonly CoreHost _core = new();
    private readonly List<string> _problems = [];

    public ScreenshotTriggerTests() => Log.Logged += OnLogged;

    public void Dispose()
    {
        Log.Logged -= OnLogged;
        _core.Dispose();
    }

    private string Trigger => Path.Combine(_core.DataDir, ScreenshotOnDemand.TriggerFileName);

    [Theory]
    [InlineData("nul bytes")]
    [InlineData("control characters")]
    [InlineData("over the limit")]
    public void A_trigger_that_names_no_usable_file_is_removed_and_logged_once(string content)
    {
        ScreenshotOnDemand.Install(_core.Host, []);
        File.WriteAllBytes(Trigger, content switch
        {
            "nul bytes" => new byte[64],
            "control characters" => "shot\u0007.png"u8.ToArray(),
            _ => new byte[ScreenshotOnDemand.TriggerLimit + 1],
        });

        _core.Step(30);

        Assert.DoesNotContain(_problems, p => p.StartsWith("Exception", StringComparison.Ordinal));
        Assert.Single(_problems, p => p.Contains("trigger", StringComparison.OrdinalIgnoreCase));
        Assert.False(File.Exists(Trigger));
        Assert.Empty(Directory.GetFiles(_core.DataDir, "*.png", SearchOption.AllDirectories));
    }

    private void OnLogged(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
        {
            // Exceptions are marked with a prefix because the level is lost once only the text is
            // kept; the test uses it to tell them from plain warnings.
            _problems.Add((level == LogLevel.Exception ? "Exception " : string.Empty) + message);
        }
    }
}
