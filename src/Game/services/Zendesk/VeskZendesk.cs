using System.Globalization;
using System.Text;
using Engine;
using Orvane.Native;

namespace Orvane.Zendesk;

/// <summary>The help-centre wrapper: custom ticket fields (A/B groups and the backend token) and the unread count.</summary>
public sealed class VeskZendesk
{
    public const string NodeName = "VeskZendesk";

    /// <summary>The help desk's custom-field id of the A/B groups (a setting of the build).</summary>
    public static long _AbGroupsKey { get; set; } = 360012345678;

    /// <summary>The help desk's custom-field id of the backend token (a setting of the build).</summary>
    public static long _TournamentKey { get; set; } = 360087654321;

    private readonly Dictionary<string, string> _customKeys = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private IVeskZendesk? _implementation;
    private bool _isInitialized;

    public event UnreadMessagesDelegate? UpdateMessagesCount;

    public int MessagesCount { get; private set; }

    /// <summary>Makes the kept "VeskZendesk" node with the platform part and asks for the unread count; once.</summary>
    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        var node = new Node(NodeName) { KeepAcrossScenes = true };
        var implementation = node.AddComponent<VeskZendeskAndroid>();
        _implementation = implementation;
        implementation.Initialize();
        implementation.UpdateMessagesCount += OnCount;
        RequestUnreadMessagesCount();
    }

    public void SetAbGroups(IEnumerable<string>? groups) =>
        SetCustomParameter(_AbGroupsKey, string.Join(",", groups ?? []));

    public void SetTournamentToken(string? token) => SetCustomParameter(_TournamentKey, token ?? string.Empty);

    public void ShowHelpCenter() => _implementation?.ShowHelpCenter(CustomFieldsJson());

    public void ShowUserTickets() => _implementation?.ShowUserTickets(CustomFieldsJson());

    public void RequestUnreadMessagesCount() => _implementation?.RequestUnreadMessagesCount();

    /// <summary>The custom fields as one JSON object, in the order they were first set.</summary>
    public string CustomFieldsJson()
    {
        var sb = new StringBuilder("{");
        for (var i = 0; i < _order.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }

            sb.Append(NativeText.Quote(_order[i])).Append(':').Append(NativeText.Quote(_customKeys[_order[i]]));
        }

        return sb.Append('}').ToString();
    }

    private void SetCustomParameter(long field, string value)
    {
        var key = field.ToString(CultureInfo.InvariantCulture);
        if (!_customKeys.ContainsKey(key))
        {
            _order.Add(key);
        }

        _customKeys[key] = value;
    }

    private void OnCount(int count)
    {
        MessagesCount = count;
        UpdateMessagesCount?.Invoke(count);
    }
}
