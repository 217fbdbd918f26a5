namespace BackendModule;

/// <summary>Login body of the other mobile platform's game service; never sent here.</summary>
public class AutorizationRequest
{
    public string? game_center_id { get; set; }

    public string? advertising_id { get; set; }

    public string? installation_id { get; set; }
}
