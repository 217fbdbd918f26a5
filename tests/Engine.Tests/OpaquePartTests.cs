using Engine.Backends;

namespace Engine.Tests;

/// <summary>The part of a copy written without blending is the largest rect of fully opaque pixels, and only that.</summary>
public sealed class OpaquePartTests
{
    // rows of the picture: '#' opaque, '+' half clear, '.' clear
    public static TheoryData<string[], (int, int, int, int)> Shapes => new()
    {
        { ["........", "........"], (0, 0, 0, 0) },
        { ["####", "####", "####"], (0, 0, 4, 3) },
        { [".++++++.", "+######+", "+######+", "+######+", ".++++++."], (1, 1, 7, 4) },
        { ["########", "########", "###..###", "########"], (0, 0, 8, 2) },
        { ["##.#####", "##.#####", "########", "##.#####"], (3, 0, 8, 4) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_largest_all_opaque_rect_is_found(string[] rows, (int, int, int, int) expected)
    {
        var w = rows[0].Length;
        var rgba = new byte[4 * w * rows.Length];
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < w; x++)
            {
                rgba[(((y * w) + x) * 4) + 3] = rows[y][x] switch { '#' => 255, '+' => 128, _ => 0 };
            }
        }

        Assert.Equal(expected, RaylibBackend.LargestOpaque(rgba, w, rows.Length));
    }
}
