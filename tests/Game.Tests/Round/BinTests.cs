/*
 * Plays real rounds through a RoundHost and checks the bin, the booster that removes a piece from
 * its slot. A piece is dragged onto the bin, a popup asks for confirmation, and the answer either
 * spends a use or returns the piece. The tests follow this through the slots, the bin's counter,
 * the static LevelsModeController counts and the recorded analytics events. Tooltips and hints are
 * driven by stepping frames, so the step counts are part of what is checked.
 */
using System.Numerics;
using Game.Tests.Core;
using GameCore;
using GameCore.LevelsMode;
using ModuleWrapperManagers;
using Orvane.UI;
using ProjectUI;
using Screens;

namespace Game.Tests.Round;

[Collection(CoreStaticsCollection.Name)]
public sealed class BinTests : IDisposable
{
    private readonly RoundHost _round = new();
    private readonly List<(string Name, IReadOnlyDictionary<string, string> Params)> _windowEvents = [];

    /// <summary>
    /// Runs before each test, so the listener and the group are in place before Start creates the
    /// round and its bin.
    /// </summary>
    public BinTests()
    {
        Game.Tests.Core.AnalyticsEventRecorder.Listen((name, p) => _windowEvents.Add((name, p)));
        // the group that shows the bin in the classic mode
        _round.Host.Prefs.SetString(Utils.AbTestUtils.GetActualAbGroupKey<Utils.ab_level_mode>(), nameof(Utils.ab_level_mode.ab_level_mode_on_endless_rewarded_test));
    }

    public void Dispose() => _round.Dispose();

    /// <summary>
    /// Looked up on each use, because a restart or a new start can bring another round with another
    /// bin.
    /// </summary>
    private BoosterBehaviour Bin => _round.Round.Booster!;

    /// <summary>
    /// The layout is in its own units; the scale turns the bin's centre into the point the input
    /// works with.
    /// </summary>
    private Vector2 BinPoint => _round.Layout.Bin.Center * _round.Scale;

    private List<(string Name, IReadOnlyDictionary<string, string> Params)> Spent => _windowEvents.Where(e => e.Name == "g_spend_hint").ToList();

    /// <summary>Drags the first non-empty slot's piece onto the bin and releases it; returns the slot.</summary>
    private int DropOnBin()
    {
        // Throws when the three slots are empty, so a caller needs at least one piece left.
        var slot = Enumerable.Range(0, 3).First(i => !_round.Slots.Elements[i].IsEmpty);
        // The piece is held over the bin for 30 frames before the separate release, so the bin can
        // notice it first.
        _round.DragPiece(slot, BinPoint, release: false, holdFrames: 30);
        _round.Input.Release();
        _round.Host.Step(5);
        return slot;
    }

    private void AnswerPopup(bool yes)
    {
        // Fails at once if the drop did not open the popup, so no answer can go to another window.
        var popup = Assert.IsType<BoosterPopUpWindowController>(WindowsManager.GetTop());
        if (yes)
        {
            popup.OnClickShowReward();
        }
        else
        {
            popup.OnCancel();
        }

        _round.Host.Step(60);
    }

    [Fact]
    public void Three_uses_reach_the_limit_and_a_fourth_drop_shows_the_limit_hint_and_returns_the_piece()
    {
        // With ads off, accepting the popup grants the use without a video, and the events below
        // carry remove_ad "1".
        GameSettings.IsAdsEnabled = false;
        _round.Start(GameModeCollection.Value.Default, 5);
        Assert.True(_round.Round.IsBoosterActive);
        Assert.Equal("3", Bin.CounterText!.Text);
        for (var use = 1; use <= 3; use++)
        {
            var slot = DropOnBin();
            AnswerPopup(true);
            // The slot empties after a use, but when new pieces have been dealt it is full again,
            // so three filled slots end the wait as well.
            Assert.True(_round.StepUntil(() => _round.Slots.Elements[slot].IsEmpty || _round.Slots.Elements.All(e => !e.IsEmpty), 60));
            _round.Host.Step(30);
            Assert.Equal(use, Bin.BoostersUsed);
        }

        // The counter shows the uses left, so it runs from 3 down to 0 while BoostersUsed runs
        // from 1 up to 3.
        Assert.Equal("0", Bin.CounterText!.Text);
        Assert.Equal(3, Bin.BasketState);
        Assert.True(Bin.IsBoosterLockedByLimit);
        Assert.Equal(["1", "2", "3"], Spent.Select(e => e.Params["count"]));
        Assert.All(Spent, e => Assert.Equal("1", e.Params["remove_ad"]));

        // Remembers which slots are filled, so the comparison after the refused drop shows that no
        // piece was lost.
        var pieces = _round.Slots.Elements.Select(e => e.IsEmpty).ToArray();
        DropOnBin();
        _round.Host.Step(30);
        // The cast gives null for any other window as well as for none, so this rules out just the
        // booster popup.
        Assert.Null(WindowsManager.GetTop() as BoosterPopUpWindowController);
        Assert.True(Bin.IsLimitHintShown);
        Assert.Equal(pieces, _round.Slots.Elements.Select(e => e.IsEmpty));
        Assert.Equal(3, Spent.Count);
        Assert.Equal(3, LevelsModeController.GetBoostersUsed(_round.Round.GameConditionController!));
    }

    [Fact]
    public void Declining_the_popup_returns_the_piece_and_counts_nothing()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        var slot = DropOnBin();
        AnswerPopup(false);

        // The piece was taken out of its slot by the drag, so a filled slot means that declining
        // put it back.
        Assert.False(_round.Slots.Elements[slot].IsEmpty);
        Assert.Empty(Spent);
        Assert.Equal(0, Bin.BoostersUsed);
        Assert.False(Bin.IsBoosterLocked());
        Assert.Null(WindowsManager.GetTop() as BoosterPopUpWindowController);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_keeps_the_popup_open_and_the_piece_in_its_slot()
    {
        // Ads are started before the round. An ad of 30 seconds cannot end by itself within the
        // few frames stepped here.
        var standIns = _round.StartAds(s => s.AdSeconds = 30);
        _round.Start(GameModeCollection.Value.Default, 5);
        var slot = DropOnBin();
        var popup = Assert.IsType<BoosterPopUpWindowController>(WindowsManager.GetTop());
        Assert.True(popup.GetCustomView()!.AdIcon!.ActiveSelf);
        popup.OnClickShowReward();
        _round.Host.Step(2);
        Assert.True(popup.IsWaitingAds);
        // Removes the ad from the screen, and the test then sends the plugin's messages itself:
        // failed, then closed, with no reward in between.
        Engine.Node.Destroy(standIns.Get<Platform.Desktop.AdsPluginStandIn>().OnScreen!.Node);
        _round.Host.Native.SendMessage("Ads", "VARewardedStateChanged", "{\"state\":\"failed\"}");
        _round.Host.Native.SendMessage("Ads", "VARewardedStateChanged", "{\"state\":\"closed\"}");
        _round.Host.Step(10);

        // The popup stays and stops waiting, so the player can try again, and no use is spent.
        Assert.Same(popup, WindowsManager.GetTop());
        Assert.False(popup.IsWaitingAds);
        Assert.False(_round.Slots.Elements[slot].IsEmpty);
        Assert.Empty(Spent);
        Assert.Equal(0, LevelsModeController.BoostersCount);
    }

    [Fact]
    public void The_start_tooltip_shows_in_the_first_new_game_then_waits_the_interval()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        Assert.True(Bin.IsToolTipShowing);
        Assert.Equal(3, LevelsModeController.BoosterCurrentToolTipInterval);

        _round.Restart();
        // The group and the interval are written again after the restart, so the second start does
        // not depend on what survived it.
        _round.Host.Prefs.SetString(Utils.AbTestUtils.GetActualAbGroupKey<Utils.ab_level_mode>(), nameof(Utils.ab_level_mode.ab_level_mode_on_endless_rewarded_test));
        LevelsModeController.BoosterCurrentToolTipInterval = 3;
        _round.Start(GameModeCollection.Value.Default, 6);
        Assert.False(Bin.IsToolTipShowing);
        // The start took one off the interval, 3 to 2, and showed no tooltip since it had not run
        // out.
        Assert.Equal(2, LevelsModeController.BoosterCurrentToolTipInterval);
    }

    [Fact]
    public void The_limit_hint_goes_after_three_seconds_or_at_a_touch()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        Bin.ShowLimitHint();
        // The hint is still there after 60 steps and gone after 200 in all, which at 60 steps a
        // second is 1 second and about 3.3 seconds, on either side of the limit.
        _round.Host.Step(60);
        Assert.True(Bin.IsLimitHintShown);
        _round.Host.Step(140);
        Assert.False(Bin.IsLimitHintShown);

        Bin.ShowLimitHint();
        _round.Host.Step(10);
        _round.Input.MoveTo(new Vector2(100, 100));
        // About 13 steps have passed since the hint was shown, too few for its own timeout, so the
        // touch is what ends it.
        _round.Input.Press();
        _round.Host.Step(3);
        _round.Input.Release();
        Assert.False(Bin.IsLimitHintShown);
    }

    [Fact]
    public void The_removal_hint_travels_from_a_piece_to_the_bin_and_a_piece_over_the_bin_ends_it()
    {
        _round.Start(GameModeCollection.Value.Default, 5);
        var hint = Bin.RemovingHint!;
        Bin.OnShowRemovingHint();
        Assert.False(Bin.IsShowRemovinHintSequencePlaying()); // no pieces handed in: nothing to point at

        var pieces = _round.Slots.GetActualElements();
        Bin.SetActualElements(pieces);
        Bin.OnShowRemovingHint();
        Assert.True(Bin.IsShowRemovinHintSequencePlaying());
        var starts = pieces.Select(p => ((Engine.Component)p).Node.Rect.WorldPosition).ToList();
        // Checked before any step, so the hint must start within 1 unit of a piece's position.
        Assert.Contains(starts, p => Vector2.Distance(p, hint.Node.Rect.WorldPosition) < 1);
        _round.Host.Step(10);
        Assert.InRange(hint.Alpha, 0.01f, 1f);

        // Far longer than the hint needs, so it ends by itself: invisible, and resting at the
        // bin's centre.
        _round.Host.Step(60 * 4);
        Assert.False(Bin.IsShowRemovinHintSequencePlaying());
        Assert.Equal(0, hint.Alpha);
        Assert.True(Vector2.Distance(Bin.BoosterCenterPosition, hint.Node.Rect.WorldPosition) < 1);

        // a piece dragged over the bin completes a running hint at once
        Bin.OnShowRemovingHint();
        // Five steps leave the hint in mid-run, so its end can be put down to the call that
        // follows.
        _round.Host.Step(5);
        Bin.OnBoosterEnter();
        Assert.False(Bin.IsShowRemovinHintSequencePlaying());
        Assert.Equal(0, hint.Alpha);
    }
}
