using Engine;
using Orvane.DI;

namespace Project;

/// <summary>
/// The app-wide flags that screens of several features read (start-up progress, the tournament screen as the way
/// into a round, the start screen asked for from another scene) and the process-long host of frame tasks.
/// Start-up and the app-state singleton fill them; <c>ProjectConditionManager</c>'s flags read and write these.
/// </summary>
public static class AppConditions
{
    private static Component? _taskHost;

    /// <summary>The main services exist.</summary>
    public static bool IsInitialized { get; set; }

    /// <summary>The configuration-dependent services exist.</summary>
    public static bool IsConfigDependsInitialized { get; set; }

    /// <summary>A tournament screen was the way into the current game.</summary>
    public static bool IsTournamentScreenOpened { get; set; }

    /// <summary>A tournament play button switched the game mode to classic.</summary>
    public static bool IsGameModeByTournamentsChanged { get; set; }

    /// <summary>
    /// The start screen the next entry of "Init" opens (true: the level-mode one), asked for by a screen of another
    /// scene (the calendar after a daily round); null lets the mode the player comes back from choose.
    /// </summary>
    public static bool? RequestedStartScreen { get; set; }

    /// <summary>Whether the process-long host is alive now, without making one.</summary>
    public static bool HasTaskHost => IsLive(_taskHost);

    /// <summary>
    /// The component that lives for the whole process and hosts most frame tasks: the app-state singleton once it
    /// exists, else a stand-in made on demand (code run without start-up, as in tests).
    /// </summary>
    public static Component TaskHost => IsLive(_taskHost) ? _taskHost! : ProcessTaskHost.Instance;

    /// <summary>The task host, or null when none is alive.</summary>
    public static Component? TaskHostOrNull => IsLive(_taskHost) ? _taskHost : null;

    /// <summary>Called by the app-state singleton when it becomes the instance.</summary>
    public static void SetTaskHost(Component host) => _taskHost = host;

    /// <summary>Tests only: a fresh process's flags.</summary>
    public static void ResetForTests()
    {
        IsInitialized = false;
        IsConfigDependsInitialized = false;
        IsTournamentScreenOpened = false;
        IsGameModeByTournamentsChanged = false;
        RequestedStartScreen = null;
        _taskHost = null;
    }

    private static bool IsLive(Component? host) => host is not null && host.IsAlive && ReferenceEquals(host.Host, GameHost.Current);

    /// <summary>The task host made on demand when the app-state singleton does not exist.</summary>
    private sealed class ProcessTaskHost : ActorSingleton<ProcessTaskHost>
    {
    }
}
