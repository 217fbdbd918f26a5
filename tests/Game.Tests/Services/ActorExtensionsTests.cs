/*
 * Checks the alpha fade, the vibration and the null-tolerant invoke helpers. Fades and vibrations
 * are started on ProjectConditionManager.Instance and move on only while the test steps frames
 * through _p, which also records the haptic pulses. A call that finishes at once, or cannot start,
 * is checked without stepping.
 */
using Engine;
using Engine.UI;
using Game.Tests.Core;
using Platform.Desktop;
using Project;
using VK;

namespace Game.Tests.Services;

[Collection(CoreStaticsCollection.Name)]
public sealed class ActorExtensionsTests : IDisposable
{
    private readonly PlatformHost _p = new();

    public void Dispose() => _p.Dispose();

    private static Image Graphic(Color color)
    {
        var image = new Node("faded").AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The first and last rows have a time too short to fade over; the middle one has a full second
    /// but a change of only 0.002.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.9f, 0.005f)]
    [InlineData(0.5f, 0.502f, 1f)]
    [InlineData(1f, 0f, 0f)]
    public void Tiny_times_and_tiny_changes_set_the_target_within_the_call(float start, float target, float time)
    {
        var image = Graphic(new Color(0.1f, 0.2f, 0.3f, 0.7f));

        ProjectConditionManager.Instance.ChangeAlpha(image, start, target, time);

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, target), image.Color);
    }

    [Fact]
    public void A_fade_starts_at_its_start_alpha_moves_only_the_alpha_and_ends_exactly_at_the_target_then_calls_back()
    {
        var image = Graphic(new Color(0.1f, 0.2f, 0.3f, 0.4f));
        var done = new List<Graphic>();
        var alphas = new List<float>();

        ProjectConditionManager.Instance.ChangeAlpha(image, 0f, 1f, 1f, done.Add);
        // Sampled before any frame, so the start alpha of 0 must replace the image's 0.4 within
        // the call.
        alphas.Add(image.Color.A);
        // The steps must outlast the one-second fade, because the last sample and the callback are
        // checked after them.
        for (var frame = 0; frame < 70; frame++)
        {
            _p.Step();
            alphas.Add(image.Color.A);
            Assert.Equal((0.1f, 0.2f, 0.3f), (image.Color.R, image.Color.G, image.Color.B));
        }

        Assert.Equal(0f, alphas[0]);
        Assert.Contains(alphas, a => a is > 0.4f and < 0.6f);
        // Equal to its own sorted copy, so the alpha never drops on the way.
        Assert.Equal(alphas.Order().ToList(), alphas);
        Assert.Equal(1f, alphas[^1]);
        Assert.Equal([image], done);
    }

    [Fact]
    public void No_fade_starts_on_an_inactive_host()
    {
        var image = Graphic(new Color(1, 1, 1, 0.25f));
        var host = ProjectConditionManager.Instance;
        host.Node.SetActive(false);

        // A zero time would set the target at once on an active host; here even that is refused
        // and 0.25 stays.
        Assert.Null(host.ChangeAlpha(image, 0f, 1f, 0f));
        Assert.Equal(0.25f, image.Color.A);
    }

    [Fact]
    public void A_negative_duration_vibrates_once_at_once_and_a_span_pulses_until_it_is_over()
    {
        // This list keeps growing as pulses happen, so later checks include the first one.
        var pulses = _p.StandIns.Get<HapticsStandIn>().Pulses;
        Assert.Null(ProjectConditionManager.Instance.ActorVibrate(-1f));
        Assert.Equal(["Vibrate"], pulses.Select(p => p.Pulse));

        var task = ProjectConditionManager.Instance.ActorVibrate(0.35f)!;
        _p.Seconds(1f);

        Assert.False(task.IsRunning);
        // One pulse from the negative call plus four from the span; the spacing is therefore
        // measured from index 1.
        Assert.Equal(5, pulses.Count);
        Assert.InRange(pulses[^1].Time - pulses[1].Time, 0.29, 0.36);
    }

    [Fact]
    public void Safe_invoke_calls_only_an_action_that_exists()
    {
        Action? none = null;
        // An extension method is a static call, so a null delegate can be its receiver without
        // throwing.
        none.SafeInvoke();
        var seen = new List<string>();
        Action<string, int> two = (a, b) => seen.Add(a + b);
        two.SafeInvoke("x", 2);
        ((Action<string>?)null).SafeInvoke("y");
        ((Action)(() => seen.Add("plain"))).SafeInvoke();

        Assert.Equal(["x2", "plain"], seen);
    }
}
