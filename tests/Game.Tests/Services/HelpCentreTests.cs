/*
 * Follows the help centre from the game's side to the calls recorded on the native class, and back
 * through messages sent to its node. Start binds a VeskZendesk in the project context and
 * initialises it, which already sends the first request for the unread count. Log lines are
 * gathered throughout each test, so that the token can be searched for in them as well as in the
 * data files.
 */
using Engine;
using Game.Tests.Core;
using Orvane.DI;
using Orvane.Zendesk;
using Platform.Desktop;
using Project;
using Utils;

namespace Game.Tests.Services;

[Collection(CoreStaticsCollection.Name)]
public sealed class HelpCentreTests : IDisposable
{
    private const string Token = "secret-token-8d1f";
    private PlatformHost _p = new();
    private readonly List<string> _log = [];

    /// <summary>
    /// The event is static, so Dispose must remove the handler or it would go on collecting lines
    /// from later tests.
    /// </summary>
    public HelpCentreTests() => Log.Logged += OnLogged;

    public void Dispose()
    {
        Log.Logged -= OnLogged;
        _p.Dispose();
    }

    private void OnLogged(LogLevel level, string message) => _log.Add(message);

    /// <summary>
    /// Replaces the default host when a test brings settings, since those are read while the host
    /// is built; calls recorded on the old host are gone.
    /// </summary>
    private VeskZendesk Start(Action<NativeSettings>? configure = null)
    {
        if (configure is not null)
        {
            _p.Dispose();
            _p = new PlatformHost(configure);
        }

        var zendesk = new VeskZendesk();
        ProjectContext.Bind(zendesk);
        zendesk.Initialize();
        return zendesk;
    }

    /// <summary>
    /// Builds the exact text expected by the native call. Nothing is escaped here, so a caller
    /// passes the token in its escaped form.
    /// </summary>
    private static string Fields(string token, string groups) =>
        "{\"" + VeskZendesk._TournamentKey + "\":\"" + token + "\",\"" + VeskZendesk._AbGroupsKey + "\":\"" + groups + "\"}";

    [Fact]
    public void Opening_without_a_login_sends_an_empty_token_and_the_groups_joined_by_commas()
    {
        Start();
        _p.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<inter_delay>(), "inter_delay_30");
        _p.Host.Prefs.SetString(AbTestUtils.GetActualAbGroupKey<ab_level_mode>(), "ab_level_mode_on_classic_test");
        ProjectConditionManager.OpenZendesk();

        var call = Assert.Single(_p.StandIns.CallsNamed("ShowHelpCenter"));
        Assert.Equal(RigUtilsStandIn.NativeClass, call.Class);
        Assert.Equal(Fields(string.Empty, "inter_delay_30,ab_level_mode_on_classic_test"), call.Arg0);
    }

    [Fact]
    public void The_token_goes_to_the_help_desk_escaped_and_is_never_logged_or_written()
    {
        Start();
        // The added quote would end the JSON string early if it went out as it is; the expected
        // text has a backslash before it.
        ProjectContext.Bind<ISupportTokenSource>(new FixedToken(Token + "\"x"));
        ProjectConditionManager.OpenZendesk();
        ProjectConditionManager.OpenZendesk();

        // Index 1 is the second opening, which must carry the same fields as a first one would.
        Assert.Equal(Fields(Token + "\\\"x", string.Empty), _p.StandIns.CallsNamed("ShowHelpCenter")[1].Arg0);
        Assert.Equal(2, _p.StandIns.Get<RigUtilsStandIn>().HelpCenterShows);
        Assert.DoesNotContain(_log, l => l.Contains(Token, StringComparison.Ordinal));
        // Saving first puts the preferences on disk, so the search through the data directory
        // covers them too.
        _p.Host.Prefs.Save();
        foreach (var file in Directory.EnumerateFiles(_p.DataDir, "*", SearchOption.AllDirectories))
        {
            Assert.DoesNotContain(Token, File.ReadAllText(file), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_unread_count_arrives_by_message_and_minus_one_changes_nothing()
    {
        var zendesk = Start(s => s.UnreadMessagesCount = 3);
        var counts = new List<int>();
        zendesk.UpdateMessagesCount += counts.Add;
        _p.Step(2);

        Assert.Equal(["VeskZendesk", "OnUnreadMessagesCount"], _p.StandIns.CallsNamed("CheckTicketsInZendeskFromRig").Single().Args);
        Assert.Equal([3], counts);
        Assert.Equal(3, zendesk.MessagesCount);
        // Neither -1 nor a text that is no number may raise the event, so the list keeps its
        // single 3.
        _p.Host.Native.SendMessage(VeskZendesk.NodeName, "OnUnreadMessagesCount", "-1");
        _p.Host.Native.SendMessage(VeskZendesk.NodeName, "OnUnreadMessagesCount", "many");
        _p.Step(2);
        Assert.Equal([3], counts);
    }

    [Fact]
    public void Requests_wait_for_the_answer_but_an_unanswered_one_stops_blocking_after_its_time_limit()
    {
        var zendesk = Start(s => s.AnswerUnreadMessages = false);
        zendesk.RequestUnreadMessagesCount();
        _p.Seconds(10);
        zendesk.RequestUnreadMessagesCount();
        // Initialize sent this one call; both explicit requests were held back because it is still
        // unanswered after 10 s.
        Assert.Single(_p.StandIns.CallsNamed("CheckTicketsInZendeskFromRig"));

        // With the 10 s before, the wait is now longer than the limit, so the next request goes
        // out as the second call.
        _p.Seconds((float)VeskZendeskAndroid.RequestTimeout);
        zendesk.RequestUnreadMessagesCount();
        Assert.Equal(2, _p.StandIns.CallsNamed("CheckTicketsInZendeskFromRig").Count);
    }

    [Fact]
    public void The_help_centre_node_survives_scene_loads()
    {
        Start();
        _p.Host.Scenes.Register(0, "Other", _ => { });
        _p.Host.Scenes.LoadScene("Other");
        _p.Step(2);

        Assert.NotNull(_p.Host.Scenes.FindNode(VeskZendesk.NodeName));
    }

    private sealed class FixedToken(string token) : ISupportTokenSource
    {
        public string? SupportToken => token;
    }
}
