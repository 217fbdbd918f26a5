using System.Numerics;
using Engine;
using GameCore;
using Orvane.DI;
using ProjectVectors;
using Screens;

namespace Game.Tests.Daily;

/// <summary>
/// Plays a round by drags on the pointer path as a player would: looks at the board and the pieces in the slots and
/// drags the piece whose placement clears the most lines and squares (else the one that leaves the board tidiest).
/// </summary>
internal sealed class DailyPlayer(GameHost host)
{
    private readonly InputSimulator _input = new(host);

    public static GameSceneManager? Round => ProjectContext.GetInstance<BaseGameSceneManager>() as GameSceneManager;

    /// <summary>One drag of the best placement; false when no piece fits or the round takes no move now.</summary>
    public bool PlayOneMove()
    {
        if (Round is not { IsGamePlaying: true, FieldController: { } field, ElementsButtonsManager: { } slots } round
            || round.GameConditionController?.LevelSettings?.Field is not { } board
            || slots.Elements.Any(e => e.IsDragging))
        {
            return false;
        }

        (int Slot, int X, int Y, int Value)? best = null;
        for (var s = 0; s < slots.Elements.Length; s++)
        {
            if (slots.Elements[s] is not { IsEmpty: false, IsActive: true, Settings.CellsSet: { } cells } element)
            {
                continue;
            }

            for (var y = 0; y < 9; y++)
            {
                for (var x = 0; x < 9; x++)
                {
                    if (field.CheckAwaliblePlaceByGridOffset(x, y, element.Settings!))
                    {
                        var value = Value(board, cells, x, y);
                        if (best is null || value > best.Value.Value)
                        {
                            best = (s, x, y, value);
                        }
                    }
                }
            }
        }

        if (best is not { } move)
        {
            return false;
        }

        var layout = GameLayout.For(host.Screen.Width, host.Screen.Height, round.GameMode);
        var scale = GameLayout.ScaleFor(host.Screen.Width, host.Screen.Height);
        var piece = slots.Elements[move.Slot].Settings!.CellsSet!;
        var to = DragPlanner.ReleasePoint(piece, DragPlanner.CellCentre(layout, move.X, move.Y), 1000f / 9f, scale);
        _input.MoveTo(DragPlanner.SlotCentre(layout, move.Slot));
        host.Step();
        _input.Press();
        host.Step();
        _input.DragTo(to, 12);
        host.Step(20);
        _input.Release();
        host.Step(60);
        return true;
    }

    // clears count most; otherwise cells that touch filled cells or the edge keep the board open
    private static int Value(CellSettings[,] board, Vector2Int[] cells, int x, int y)
    {
        var filled = new bool[9, 9];
        for (var i = 0; i < 9; i++)
        {
            for (var j = 0; j < 9; j++)
            {
                filled[i, j] = !board[i, j].IsFree;
            }
        }

        foreach (var c in cells)
        {
            filled[x + c.x, y + c.y] = true;
        }

        var clears = 0;
        for (var i = 0; i < 9; i++)
        {
            if (Enumerable.Range(0, 9).All(j => filled[i, j]))
            {
                clears++;
            }

            if (Enumerable.Range(0, 9).All(j => filled[j, i]))
            {
                clears++;
            }

            if (Enumerable.Range(0, 9).All(k => filled[((i % 3) * 3) + (k % 3), ((i / 3) * 3) + (k / 3)]))
            {
                clears++;
            }
        }

        var touching = 0;
        foreach (var c in cells)
        {
            int cx = x + c.x, cy = y + c.y;
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int nx = cx + dx, ny = cy + dy;
                if (nx is < 0 or > 8 || ny is < 0 or > 8 || !board[nx, ny].IsFree)
                {
                    touching++;
                }
            }
        }

        return (clears * 1000) + touching;
    }
}
