namespace BackendModule;

/// <summary>The login record: token and user name.</summary>
public class UserInfo
{
    public string? token { get; set; }

    public string? username { get; set; }
}
