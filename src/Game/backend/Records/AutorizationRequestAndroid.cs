namespace BackendModule;

/// <summary>Body of the login request.</summary>
public class AutorizationRequestAndroid
{
    public string? google_id { get; set; }

    public string? advertising_id { get; set; }

    public string? installation_id { get; set; }
}
