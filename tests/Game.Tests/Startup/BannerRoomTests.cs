using Engine;
using Engine.UI;
using Game.Tests.Core;
using GameCore;
using GameCore.Elements;
using Orvane.DI;
using Orvane.UI;
using Orvane.Utils;
using Platform.Desktop;
using ProjectUI;
using Utils;

namespace Game.Tests.Startup;

/// <summary>
/// A level round reached from its start screen with the bottom banner on: the board, the slots and the bin stay
/// above the banner at every window shape, and a banner reported as huge takes no more than its bounded room.
/// </summary>
[Collection(CoreStaticsCollection.Name)]
public sealed class BannerRoomTests
{
    [Theory]
    [InlineData(540, 960, 150)]
    [InlineData(540, 1170, 150)]
    [InlineData(600, 800, 150)]
    [InlineData(1536, 2048, 150)]
    [InlineData(540, 960, 5000)]
    [InlineData(600, 800, 5000)]
    public void The_round_keeps_the_banner_s_room_below_the_board_the_slots_and_the_bin(int width, int height, int bannerHeight)
    {
        using var s = new StartupHost(n => n.BannerHeight = bannerHeight, width, height);
        s.RunToFirstScreen();
        // the group that shows the bin (and opens the level mode's start screen)
        s.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_level_mode>(), nameof(ab_level_mode.ab_level_mode_on_endless_rewarded_test));
        GameSettings.IsAdsEnabled = true;
        s.Restart();
        s.RunToFirstScreen();
        s.Step(30);
        // this group tells of the level mode first; the player closes that
        for (var i = 0; i < 3 && WindowsManager.GetTop() is { } top and not LevelModeStartScreenWindowController; i++)
        {
            top.Back();
            s.Step(30);
        }

        Assert.True(StepUntil(s, () => WindowsManager.GetTop() is LevelModeStartScreenWindowController), "start screen: " + WindowsManager.GetTop());
        s.Step(30);
        var start = WindowsManager.GetWindow<LevelModeStartScreenWindowView>()!;
        new InputSimulator(s.Host).Click(start._newGameGeneral!.Node.Rect.WorldRect.Center);
        Assert.True(StepUntil(s, () => ProjectContext.GetInstance<BaseGameSceneManager>() is GameSceneManager { FieldController: not null } && s.Host.Scenes.ActiveScene.Name == "Game"),
            "no round: " + WindowsManager.GetTop());
        s.Step(60);

        var round = (GameSceneManager)ProjectContext.GetInstance<BaseGameSceneManager>()!;
        var bin = Assert.IsType<BoosterBehaviour>(round.Booster);
        Assert.True(bin.Node.ActiveInHierarchy, "no bin in this round");
        var ads = s.Platform.Get<AdsPluginStandIn>();
        Assert.True(ads.IsBannerShown, "the round shows no banner");

        // a banner within the bound: the parts keep above the strip drawn; a huge one: above the bounded room
        float bannerTop;
        if (bannerHeight <= BannerHeightHelper.MaxRoom)
        {
            var strip = ads.BannerStrip!.WorldRect;
            bannerTop = strip.Y + strip.Height;
        }
        else
        {
            var spacer = s.Host.FindObjectsOfType<BannerHeightHelper>().SingleOrDefault();
            Assert.True(spacer is not null, "the round keeps no room for the banner");
            Assert.Equal(BannerHeightHelper.MaxRoom, spacer.Rect.Height, 2);
            bannerTop = spacer.Rect.WorldRect.Y + spacer.Rect.WorldRect.Height;
            Assert.True(bannerTop < height * 0.3f, $"the room ends at {bannerTop} of {height}");
        }

        var parts = new List<(string Name, Engine.Rect Rect)>
        {
            ("bin", bin.TouchArea!.WorldRect),
            ("board", round.FieldBehaviour!.Node.Rect.WorldRect),
        };
        parts.AddRange(round.ElementsButtonsManager!.Node.GetComponentsInChildren<ElementBehaviour>().Select(e => ("slot " + e.Node.Name, e.Node.Rect.WorldRect)));
        foreach (var (name, rect) in parts)
        {
            Assert.True(rect.Y >= bannerTop - 0.5f, $"the {name} {rect} reaches under the banner's top {bannerTop}");
            Assert.True(rect.Y + rect.Height <= height + 0.5f && rect.X >= -0.5f && rect.X + rect.Width <= width + 0.5f, $"the {name} {rect} leaves the window");
        }

        // a tap on the bin reaches it, not the banner
        if (bannerHeight <= BannerHeightHelper.MaxRoom)
        {
            var hit = s.Host.GetSystem<UiSystem>()!.Events.Raycast(bin.TouchArea!.WorldRect.Center);
            Assert.True(hit.Node is { } node && Within(node, bin.Node), $"the bin lies under {hit.Node?.Name}");
        }
    }

    private static bool Within(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool StepUntil(StartupHost s, Func<bool> condition, int seconds = 30)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            s.Step();
            Thread.Sleep(1);
        }

        return true;
    }
}
