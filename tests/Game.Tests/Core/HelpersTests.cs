/*
 * Pins down the results of small pure helpers: enum tables, board coordinates, number steps,
 * rounding, dates, arrays and maps. No host or shared static is set up, so these tests need no
 * collection and may run beside others. Several expected values are less obvious than the method
 * names suggest, above all the enum positions and the downward steps, so callers may depend on
 * exactly what is asserted here.
 */
using System.ComponentModel;
using Helpers;
using Orvane.Extensions;
using ProjectVectors;

namespace Game.Tests.Core;

public class HelpersTests
{
    [Flags]
    private enum Modes { Default = 1, Tutorial = 2, Dc = 4, LevelMode = 256 }

    // declared out of value order
    [Flags]
    private enum Unsorted { High = 8, Low = 1, Middle = 4 }

    /// <summary>
    /// The declared values are 10, 20 and 30, but the helpers work with positions 0, 1 and 2, so
    /// the two cannot be confused in an assertion.
    /// </summary>
    private enum Difficulty
    {
        [Description("basic")] Basic = 10,
        Easy = 20,
        [Description("medium")] Medium = 30,
    }

    [Fact]
    public void Enum_tables_pair_flags_by_value_and_plain_enums_by_position()
    {
        Assert.Equal("LevelMode", ValuesCollectionHelper<Modes>.ToKey(Modes.LevelMode));
        Assert.Equal(Modes.Dc, ValuesCollectionHelper<Modes>.ToValue("Dc"));
        // Medium gives its position, 2, and not its declared value, 30; the result is therefore
        // not equal to Difficulty.Medium.
        Assert.Equal(2, (int)ValuesCollectionHelper<Difficulty>.ToValue("Medium"));
        Assert.Equal(3, ValuesCollectionHelper<Difficulty>.Count);

        // names and values pair in declaration order, not sorted by value
        Assert.Equal(["High", "Low", "Middle"], ValuesCollectionHelper<Unsorted>.Keys);
        Assert.Equal([Unsorted.High, Unsorted.Low, Unsorted.Middle], ValuesCollectionHelper<Unsorted>.Values);
        Assert.Equal(Unsorted.High, ValuesCollectionHelper<Unsorted>.ToValue("High"));
        Assert.Equal("Middle", ValuesCollectionHelper<Unsorted>.ToKey(Unsorted.Middle));
        // The cast makes a position, not a declared member: 2 is Medium with its text, and 1 is
        // Easy, which has no description and gives an empty string.
        Assert.Equal("medium", Optimize.GetDescription((Difficulty)2));
        Assert.Equal("", Optimize.GetDescription((Difficulty)1));
    }

    [Fact]
    public void Board_coordinates_compare_by_value()
    {
        Assert.Equal(new Vector2Int(2, 3), new Vector2Int(2, 3));
        Assert.True(new Vector2Int(2, 3) != new Vector2Int(3, 2));
        Assert.False(new Vector2Int(0, 0).Equals(null));
        Assert.Equal(new Vector2Int(1, 1).GetHashCode(), new Vector2Int(1, 1).GetHashCode());
        Assert.Equal(Vector2Int.Zero, default);
    }

    /// <summary>
    /// Up is the next multiple above the value, even when the value is itself a multiple: 10 gives
    /// 15. Down is one step below the multiple at or under the value, and not less than 0: 12 goes
    /// to 10 and then 5, while 7 goes to 5 and then 0.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 15, 5)]
    [InlineData(7, 5, 10, 0)]
    [InlineData(0, 5, 5, 0)]
    [InlineData(5, 5, 10, 0)]
    [InlineData(12, 5, 15, 5)]
    [InlineData(3, 5, 5, 0)]
    public void Number_steps(int value, int step, int up, int down)
    {
        Assert.Equal(up, Optimize.IncreaseValue(value, step));
        Assert.Equal(down, Optimize.DicreaseValue(value, step));
    }

    /// <summary>
    /// The value is divided by the fraction, rounded, and multiplied back: 0.37 / 0.25 is 1.48,
    /// which rounds to 1 and gives 0.25. Ties go to the even neighbour, so 2.5 gives 2 but 3.5
    /// gives 4.
    /// </summary>
    [Theory]
    [InlineData(2.5, 1, 0, 2)]
    [InlineData(3.5, 1, 0, 4)]
    [InlineData(-2.5, 1, 0, -2)]
    [InlineData(0.37, 0.25, 2, 0.25)]
    public void Round_to_fraction_halves_to_even(double value, double fraction, int decimals, double expected) =>
        Assert.Equal(expected, Optimize.RoundToFraction(value, fraction, decimals));

    [Fact]
    public void Dates()
    {
        Assert.Equal(new DateTime(2021, 12, 31), Optimize.RoundDateByDay(new DateTime(2021, 12, 31, 23, 59, 59)));
        Assert.Equal(new DateTime(2021, 12, 1), Optimize.RoundDateByMonth(new DateTime(2021, 12, 31, 23, 59, 59)));
        Assert.Equal("05.03.2021 14:07", Optimize.ToStringSafe(new DateTime(2021, 3, 5, 14, 7, 0)));
        // One day after the epoch, 24 * 3600 seconds.
        Assert.Equal(86400, Optimize.FromLocalTimeToUnixTimeStamp(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc)));
        // The time is 1.9 seconds after the epoch; the fraction is dropped, since rounding would
        // give 2.
        Assert.Equal(1.0, Optimize.ConvertToUnixTimestamp(new DateTime(1970, 1, 1, 0, 0, 1, 900, DateTimeKind.Utc)));
    }

    [Fact]
    public void Arrays_and_maps()
    {
        string[] names = ["a", "b"];
        Assert.Equal(1, Optimize.FindIndex(names, "b"));
        // A null array counts as empty here, and an index past the end gives null below instead of
        // throwing.
        Assert.Equal(-1, Optimize.FindIndex(null, "b"));
        Assert.False(Optimize.Contains(names, "B"));
        Assert.Null(Optimize.GetValueSafe(names, 5));
        Assert.Equal("a", Optimize.GetValueSafe(names, 0));
        Assert.NotSame(names, Optimize.Copy(names));
        Assert.Null(Optimize.Copy<int>(null));
        var target = new Dictionary<string, int> { ["k"] = 1 };
        // An existing key keeps its value, so "k" stays 1 and only "n" is added; AddSafely below
        // does the opposite and overwrites.
        Optimize.AddRange(target, new Dictionary<string, int> { ["k"] = 2, ["n"] = 3 });
        Assert.Equal((1, 3), (target["k"], target["n"]));
        target.AddSafely("k", 9);
        Assert.Equal(9, target["k"]);
        Assert.Equal(1024, Optimize.IntPow(2, 10));
        Assert.Equal(1, Optimize.IntPow(7, 0));
    }
}
