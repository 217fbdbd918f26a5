/*
 * Draws a small preview of a piece from its cell coordinates. CreateFigureSprite wraps the picture
 * painted by CreateFigureTexture, which goes through the whole grid and writes grey or clear
 * pixels. A null cell set gives a picture with no grey squares.
 */
using System.Numerics;
using Engine;
using Engine.Imaging;
using ProjectVectors;

/// <summary>Piece previews: the piece's cells as grey squares on a transparent 5 by 5 grid, the piece centred.</summary>
public static class ProjectDrawHelper
{
    public const int GridCells = 5;
    public static readonly Color CellColor = new(0.71f, 0.71f, 0.71f, 1f);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    public static Sprite CreateFigureSprite(Vector2Int[]? cellsSet, int spriteSize)
    {
        var texture = CreateFigureTexture(cellsSet, spriteSize);
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f);
    }

    /// <summary>A picture 5c by 5c, c = size / 5 cut to a whole number; writes past an edge continue at the opposite edge.</summary>
    public static Texture2D CreateFigureTexture(Vector2Int[]? cellsSet, int spriteSize)
    {
        var cells = cellsSet ?? [];
        var c = (int)(spriteSize / (float)GridCells);
        // A size below 5 gives c = 0: the texture is 1 by 1 and the loops write nothing.
        var side = Math.Max(1, GridCells * c);
        var maxX = 0;
        var maxY = 0;
        foreach (var cell in cells)
        {
            maxX = Math.Max(maxX, cell.x);
            maxY = Math.Max(maxY, cell.y);
        }

        var texture = new Texture2D(side, side);
        // With c = 20 and a piece two cells wide, (4 - 1) * 0.5 * 20 = 30, so it covers 30 to 69
        // of 100.
        var offX = (int)Math.Round((GridCells - 1 - maxX) * 0.5 * c, MidpointRounding.ToEven);
        var offY = (int)Math.Round((GridCells - 1 - maxY) * 0.5 * c, MidpointRounding.ToEven);
        var grey = Color32.FromColor(CellColor);
        var clear = Color32.FromColor(Transparent);
        for (var x = 0; x < GridCells; x++)
        {
            for (var y = 0; y < GridCells; y++)
            {
                var filled = Array.IndexOf(cells, new Vector2Int(x, y)) >= 0;
                var left = (x * c) + offX;
                // Rows are flipped: y = 0 gets the highest pixel row.
                var bottom = ((GridCells - 1 - y) * c) - offY;
                for (var px = left; px < left + c; px++)
                {
                    for (var py = bottom; py < bottom + c; py++)
                    {
                        // The outer pixel of each square stays clear, leaving a two-pixel gap
                        // between neighbours.
                        var inside = filled && px != left && px != left + c - 1 && py != bottom && py != bottom + c - 1;
                        texture.SetPixel32(Wrap(px, side), Wrap(py, side), inside ? grey : clear);
                    }
                }
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The remainder keeps the sign in C#, so size is added: -3 in 100 gives 97.
    /// </summary>
    private static int Wrap(int v, int size) => ((v % size) + size) % size;
}
