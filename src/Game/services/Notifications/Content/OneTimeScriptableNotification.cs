/// <summary>A definition shown once over the install; its flag is the preference "9x9." followed by <see cref="Id"/>.</summary>
#pragma warning disable CA1050
public class OneTimeScriptableNotification : SimpleScriptableNotification
#pragma warning restore CA1050
{
    public string? Id;

    /// <summary>Local file time of the planned display.</summary>
    public long ScheduledTime { get; set; }
}
