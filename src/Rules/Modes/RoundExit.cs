namespace GameCore;

/// <summary>Where leaving a round for the menu leads, after the start screen has loaded.</summary>
public enum RoundExit
{
    StartScreen,

    /// <summary>The level-mode start screen.</summary>
    LevelsScreen,

    /// <summary>The event screen, while the event still runs.</summary>
    EventScreen,

    /// <summary>The calendar, when the day's game was started from it.</summary>
    DayCalendar,

    /// <summary>The live-ops postcard screen over the start screen.</summary>
    LiveOpsScreen,

    /// <summary>The level editor, after a play-test.</summary>
    LevelEditor,
}
