namespace BackendModule;

/// <summary>The player's account on the tournament server.</summary>
public class AccountInfo
{
    public string? username { get; set; }

    public List<NotificationInfo>? notifications { get; set; }
}
