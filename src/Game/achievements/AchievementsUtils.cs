namespace Awards;

/// <summary>Name matching shared by the achievement icons and the awards screens.</summary>
public static class AchievementsUtils
{
    /// <summary>The entry that shares the longest beginning with <paramref name="target"/>; the first of equals wins; empty when none shares a character.</summary>
    public static string GetStringWithMaxSameBeginning(string? target, string?[]? strings)
    {
        if (string.IsNullOrEmpty(target) || strings is null)
        {
            return string.Empty;
        }

        var best = string.Empty;
        var bestCount = 0;
        foreach (var entry in strings)
        {
            if (string.IsNullOrEmpty(entry))
            {
                continue;
            }

            var count = 0;
            var length = Math.Min(target.Length, entry.Length);
            while (count < length && target[count] == entry[count])
            {
                count++;
            }

            if (count > bestCount)
            {
                bestCount = count;
                best = entry;
            }
        }

        return best;
    }
}
