namespace BackendModule;

/// <summary>Body of the account update.</summary>
public class AccountRequest
{
    public string? username { get; set; }
}
