/// <summary>A definition whose title and message are localization keys.</summary>
#pragma warning disable CA1050
public class SimpleScriptableNotification : ScriptableNotification
#pragma warning restore CA1050
{
    public string? Title;

    public string? Message;
}
