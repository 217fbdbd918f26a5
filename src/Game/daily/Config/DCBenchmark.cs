namespace Orvane.DailyChallenge;

/// <summary>A named set of difficulty weights; nothing makes one.</summary>
public sealed class DCBenchmark
{
    public string name { get; set; } = string.Empty;

    public string levelId { get; set; } = string.Empty;

    public float[] weights { get; set; } = [];

    /// <summary>The first index whose running sum of weights reaches a draw from 0 to the sum; the last index when rounding leaves the draw above every sum.</summary>
    /// <param name="nextUnit">The random source: a value from 0 to 1.</param>
    public int GetDifficulty(Func<float> nextUnit)
    {
        ArgumentNullException.ThrowIfNull(nextUnit);
        return IndexFor(nextUnit() * weights.Sum());
    }

    public int IndexFor(float draw)
    {
        var sum = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (sum >= draw)
            {
                return i;
            }
        }

        return weights.Length - 1;
    }
}
