/*
 * Holds a pair of integers compared by value, so that equal coordinates match in comparisons, sets
 * and dictionary keys.
 */
namespace ProjectVectors;

/// <summary>Integer coordinate of a board cell.</summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    public int x;
    public int y;

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2Int Zero => new(0, 0);

    public readonly bool Equals(Vector2Int other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);

    /// <summary>
    /// Built from the same two fields that Equals compares, as hashed collections require; changing
    /// a field of a stored key would break its lookup.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(Vector2Int left, Vector2Int right) => left.Equals(right);

    public static bool operator !=(Vector2Int left, Vector2Int right) => !left.Equals(right);

    public override readonly string ToString() => $"({x}, {y})";
}
