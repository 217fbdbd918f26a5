/*
 * Prepares the calendar's top panel whenever OnShow is called, passing on the safe-area insets and
 * the configured button visibility, and turns the two button requests into events for subscribers.
 */
using Engine;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge.Controller;

/// <summary>The calendar's top panel with the info and trophy-room buttons.</summary>
public sealed class TopPanelController : Component
{
    public TopPanelView? View { get; set; }

    public Node? _infoButton { get; set; }

    public Node? _trophyroomButton { get; set; }

    public event Action? OnInfoScreenRequested;

    public event Action? OnTrophyRoomRequested;

    public void OnShow(DCMaster master)
    {
        ArgumentNullException.ThrowIfNull(master);
        var safe = master.ViewMaster?.SafeArea ?? default;
        View?.SetSafeArea(safe.X, safe.Y);
        var config = master.ModelMaster?.DCData.dailyConfig;
        // A missing model or configuration hides both buttons, because a null comparison with true
        // is false.
        _infoButton?.SetActive(config?.InfoButtonEnabled == true);
        _trophyroomButton?.SetActive(config?.TrophyroomButtonEnabled == true);
    }

    public void RequestInfoScreen() => OnInfoScreenRequested?.Invoke();

    public void RequestTrophyRoom() => OnTrophyRoomRequested?.Invoke();
}
