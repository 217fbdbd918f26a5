namespace ProjectUI.EventScreen;

/// <summary>
/// What the event's screens ask of the menus around them: the start screen, the event's help slides and the tab
/// bar. Bound at start-up; while none is bound each ask does nothing.
/// </summary>
public interface IEventSurroundings
{
    /// <summary>Opens the main start screen as a full window, then runs <paramref name="onOpened"/>.</summary>
    void OpenStartScreen(Action? onOpened);

    /// <summary>Opens the event's help slides as a popup.</summary>
    void OpenEventHelp();

    void HideTabBar();

    /// <summary>The screenshot autotest is running: no once-only popups.</summary>
    bool IsAutotestRunning { get; }
}
