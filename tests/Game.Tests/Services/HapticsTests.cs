using Engine.Tweening;
using Game.Tests.Core;
using Orvane.Vibration;
using Platform.Desktop;

namespace Game.Tests.Services;

[Collection(CoreStaticsCollection.Name)]
public sealed class HapticsTests : IDisposable
{
    private PlatformHost _p = new();

    public void Dispose() => _p.Dispose();

    private IReadOnlyList<(string Pulse, double Time)> Pulses => _p.StandIns.Get<HapticsStandIn>().Pulses;

    /// <summary>
    /// Settings are handed to the host's constructor, so a test that needs its own gets a new host,
    /// and the default one is disposed first.
    /// </summary>
    private ProjectVibrationController Start(string remote, Action<NativeSettings>? configure = null)
    {
        if (configure is not null)
        {
            _p.Dispose();
            _p = new PlatformHost(configure);
        }

        _p.WriteDataFile(DesktopPlatform.RemoteConfigFileName, remote);
        _p.StartConfig();
        _p.Step();
        TweenSystem.For(_p.Host);
        return new ProjectVibrationController();
    }

    [Theory]
    [InlineData(HapticVibrationType.Medium, "MediumImpact")]
    [InlineData(HapticVibrationType.Warning, "Warning")]
    [InlineData(HapticVibrationType.Success, "Success")]
    [InlineData(HapticVibrationType.Failure, "Failure")]
    public void Each_kind_plays_its_pulse(HapticVibrationType type, string pulse)
    {
        Start("{}").VibrateHaptic(type);

        Assert.Equal([pulse], Pulses.Select(p => p.Pulse));
    }

    [Fact]
    public void A_fresh_install_with_remote_haptics_off_stores_off_until_the_player_turns_them_on()
    {
        var haptics = Start("""{"haptic":0}""");
        haptics.VibrateHaptic(HapticVibrationType.Medium);
        Assert.Empty(Pulses);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, _p.Host.Prefs.GetInt(VibrationSettings.VibrationKey, -1));

        var changes = new List<bool>();
        haptics.OnVibrationEnabled += changes.Add;
        haptics.SetVibrationEnabled(true);
        haptics.VibrateHaptic(HapticVibrationType.Medium);
        Assert.Equal([true], changes);
        Assert.Single(Pulses);
        Assert.Equal(1, _p.Host.Prefs.GetInt(VibrationSettings.VibrationKey));
    }

    [Fact]
    public void A_device_without_haptics_plays_nothing_whatever_the_switch()
    {
        var haptics = Start("{}", s => s.HapticsSupported = false);
        Assert.False(haptics.IsHapticSupported);
        foreach (var type in Enum.GetValues<HapticVibrationType>())
        {
            haptics.VibrateHaptic(type);
        }

        // A second is enough for a delayed pulse, such as the second one of DoubleSuccess, to show
        // up if it were played.
        _p.Seconds(1);
        Assert.Empty(Pulses);
    }

    [Fact]
    public void Double_success_plays_twice_a_quarter_second_apart_in_real_time_also_when_time_is_scaled()
    {
        var haptics = Start("{}");
        // At a quarter of the speed, the 0.3 s stepped below are only 0.075 s of scaled time, so a
        // second pulse by then proves that the delay ignores the scale.
        _p.Host.Time.TimeScale = 0.25f;
        haptics.VibrateHaptic(HapticVibrationType.DoubleSuccess);
        _p.Seconds(0.2f);
        Assert.Single(Pulses);
        _p.Seconds(0.1f);

        Assert.Equal(["Success", "Success"], Pulses.Select(p => p.Pulse));
        Assert.InRange(Pulses[1].Time - Pulses[0].Time, 0.24, 0.27);
    }
}
