/*
 * Checks when ScreenOrientationHelper raises its change event. The tests feed it device turns and
 * ad starts and ends by hand and count the events, so they need no UI host and share no state.
 */
using Orvane.Utils;

namespace Game.Tests.Ui;

public class OrientationTests
{
    [Fact]
    public void Portrait_only_turning_the_device_changes_nothing()
    {
        // With auto rotation off, only the given orientation is allowed, so neither the turn nor
        // the end of the ad raises the event.
        var helper = new ScreenOrientationHelper(false, HostScreenOrientation.Portrait);
        var raised = 0;
        helper.OnScreenOrientationChanged += () => raised++;

        helper.OnDeviceOrientation(HostScreenOrientation.LandscapeLeft);
        helper.OnAdsShowing(true);
        helper.OnAdsShowing(false);

        Assert.Equal([HostScreenOrientation.Portrait], helper.AllowedOrientations);
        Assert.Equal(0, raised);
        Assert.False(helper.IsAdsShowing);
    }

    [Fact]
    public void With_auto_rotation_a_change_during_an_ad_waits_for_its_end()
    {
        var helper = new ScreenOrientationHelper(true, HostScreenOrientation.LandscapeLeft);
        var raised = 0;
        helper.OnScreenOrientationChanged += () => raised++;
        helper.OnAdsShowing(true);

        helper.OnDeviceOrientation(HostScreenOrientation.LandscapeRight);
        Assert.Equal(0, raised);
        // The turn made during the ad is held back and reported once here.
        helper.OnAdsShowing(false);
        Assert.Equal(1, raised);
        // Lying face up gives no new screen orientation, so the count stays at 1.
        helper.OnDeviceOrientation(HostScreenOrientation.FaceUp);
        Assert.Equal(1, raised);
    }
}
