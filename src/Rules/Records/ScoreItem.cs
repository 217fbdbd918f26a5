namespace GameCore;

/// <summary>One finished game's score with its moment (a file time of local time).</summary>
public record struct ScoreItem(long Time, int Score)
{
    public static long ToStoraeTime(DateTime dateTime) => DateTime.SpecifyKind(dateTime, DateTimeKind.Local).ToFileTime();

    public static DateTime FromStoraeTime(long fileTime) => DateTime.FromFileTime(fileTime);
}
