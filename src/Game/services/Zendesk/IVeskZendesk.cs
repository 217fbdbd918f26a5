namespace Orvane.Zendesk;

/// <summary>The platform part of the help centre.</summary>
public interface IVeskZendesk
{
    event UnreadMessagesDelegate? UpdateMessagesCount;

    void Initialize();

    void ShowUserTickets(string json);

    void ShowHelpCenter(string json);

    void RequestUnreadMessagesCount();
}
