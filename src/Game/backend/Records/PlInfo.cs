/*
 * Holds the nested pl object of a NotificationInfo as nullable texts, without logic.
 */
namespace BackendModule;

/// <summary>Payload of an account notification.</summary>
public class PlInfo
{
    public string? ts { get; set; }

    public string? ds { get; set; }

    public string? i { get; set; }

    public string? b1t { get; set; }

    public string? b2t { get; set; }
}
