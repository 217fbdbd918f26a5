using System.Globalization;
using Engine;
using Orvane.Native;

namespace Orvane.Zendesk;

/// <summary>
/// The help centre on this platform, through the native utilities class. One unread-count request at a time;
/// a request left unanswered for <see cref="RequestTimeout"/> seconds no longer blocks the next one.
/// </summary>
public sealed class VeskZendeskAndroid : Component, IVeskZendesk
{
    public const string UtilsClass = "com.orvane.rig.RigUtils";
    public const string AnswerMethod = "OnUnreadMessagesCount";

    /// <summary>Real seconds after which an unanswered count request is given up.</summary>
    public const double RequestTimeout = 30;

    private bool _isRequested;
    private double _requestedAt;

    public event UnreadMessagesDelegate? UpdateMessagesCount;

    public bool IsRequested => _isRequested;

    public void Initialize()
    {
        // nothing to start on this platform
    }

    public void ShowUserTickets(string json) => NativeCalls.Call(UtilsClass, "ShowUserTickets", json);

    public void ShowHelpCenter(string json) => NativeCalls.Call(UtilsClass, "ShowHelpCenter", json);

    public void RequestUnreadMessagesCount()
    {
        var now = Host.Time.RealtimeSinceStartup;
        if (_isRequested && now - _requestedAt < RequestTimeout)
        {
            return;
        }

        _isRequested = true;
        _requestedAt = now;
        NativeCalls.Call(UtilsClass, "CheckTicketsInZendeskFromRig", Node.Name, AnswerMethod);
    }

    /// <summary>The native answer: the count as decimal text, "-1" for no change.</summary>
    public void OnUnreadMessagesCount(string message)
    {
        _isRequested = false;
        if (int.TryParse(message, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) && count != -1)
        {
            UpdateMessagesCount?.Invoke(count);
        }
    }
}
