/// <summary>A local notification's definition: its ids, delay, quiet hours and the text-changing hook.</summary>
#pragma warning disable CA1050 // the definitions live in the global namespace
public class ScriptableNotification
#pragma warning restore CA1050
{
    public int notifIntId;

    public string? notifID;

    public int DelayInHours = 3;

    public int NotNotifStartHour = 21;

    public int NotNotifEndHour = 12;

    // the fourth letter is the Cyrillic es, as in the stored definitions
    public int ResсheduledHour = 19;

    public int ResсheduledMinutes = 58;

    public bool IsReflectionNeeded;

    public string? Reflection;

    public bool IsTitleLocalized { get; set; }

    public string? LocalizedTitle { get; set; }

    public bool IsMessageLocalized { get; set; }

    public string? LocalizedMessage { get; set; }
}
