/*
 * Gathers a mesh as two lists, vertices and indices into them, where each three indices make a
 * triangle. Clear empties both together, since indices left behind would point at vertices that
 * are gone.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Collects a graphic's vertices and triangles while its mesh is built.</summary>
public sealed class VertexHelper
{
    private readonly List<UIVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public int CurrentVertCount => _vertices.Count;

    public int CurrentIndexCount => _indices.Count;

    public IReadOnlyList<UIVertex> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVert(Vector2 position, Color color, Vector2 uv0) => _vertices.Add(new UIVertex(position, color, uv0));

    public void AddVert(UIVertex vertex) => _vertices.Add(vertex);

    /// <summary>
    /// The indices are stored unchecked, so the caller must make sure that they refer to vertices
    /// in the list.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// UIVertex is a struct, so this returns a copy; a change to it takes effect only once
    /// SetVertex writes it back.
    /// </summary>
    public UIVertex GetVertex(int index) => _vertices[index];

    public void SetVertex(int index, UIVertex vertex) => _vertices[index] = vertex;

    /// <summary>Adds a quad from four corners (bottom-left, top-left, top-right, bottom-right) as two triangles.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        // Offsets the indices past the vertices already present: with four there, the triangles
        // are 4, 5, 6 and 4, 6, 7, sharing a diagonal.
        var first = _vertices.Count;
        AddVert(new Vector2(min.X, min.Y), color, new Vector2(uvMin.X, uvMin.Y));
        AddVert(new Vector2(min.X, max.Y), color, new Vector2(uvMin.X, uvMax.Y));
        AddVert(new Vector2(max.X, max.Y), color, new Vector2(uvMax.X, uvMax.Y));
        AddVert(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    internal List<UIVertex> VertexList => _vertices;

    internal List<int> IndexList => _indices;
}
