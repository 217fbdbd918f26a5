/*
 * Wires the round, piece generator, slots and field together so that code alone can play a level.
 * The constructor leaves the game ready for a first move; a caller then reads Slots and Cells and
 * calls Place until IsOver. Place learns how a move ended from the flags on the round, which the
 * field was given.
 */
using DcModuleProject;
using GameCore;
using GameCore.Elements;
using GameCore.Ports;
using ProjectVectors;

namespace LevelGenerator;

/// <summary>One game played through the real rules without a host.</summary>
public sealed class HeadlessGame
{
    private readonly DcLevelProgress _progress = new();

    public HeadlessGame(LevelSettings level, GameModeCollection.Value mode, GameplayServices services, int startScore = 0, Func<int>? averageScore = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        Level = level;
        // The order is fixed by what each part takes: the generator needs the round, the slots
        // need the generator, and the field needs the round and the slots.
        Round = new HeadlessRound(startScore);
        Generator = new ElementsGenerationManager(Round, level, mode, false, false, services);
        Slots = new HeadlessSlots(Generator, mode == GameModeCollection.Value.Tutorial);
        Field = new FieldController(Round, new NullFieldView(), Slots, level, mode, false, false, services,
            FieldSettings.CreateUnitBoard(level.FieldSizeX, level.FieldSizeY, 100f), averageScore)
        {
            RotatesPieces = ModeAnswers.RotatesPieces(mode),
        };
        if (Field.ResultMatchesController != null)
        {
            Field.ResultMatchesController.GenerationManager = Generator;
        }

        Field.InitLevelTargets(_progress, null);
        Slots.Fill(level.StartElements);
        // Read after the slots are filled, so a start position the field already calls over makes
        // Place refuse the first move.
        IsOver = Field.IsGameOver;
    }

    public LevelSettings Level { get; }

    public HeadlessRound Round { get; }

    public ElementsGenerationManager Generator { get; }

    public HeadlessSlots Slots { get; }

    public FieldController Field { get; }

    public DcLevelProgress Progress => _progress;

    public bool IsOver { get; private set; }

    public bool IsWon { get; private set; }

    public CellSettings[,] Cells => Level.Field!;

    /// <summary>Places the piece of a slot with its bounding box's top-left at (x, y).</summary>
    public bool Place(int slot, int x, int y)
    {
        var element = Slots.Slots[slot];
        if (IsOver || element == null || !Field.PutElementToCell(element, new Vector2Int(x, y), null))
        {
            return false;
        }

        // Worked out anew after each successful move, and false without targets. A win ends the
        // game only with IsFastComplete; otherwise play goes on until the round is over.
        IsWon = Level.Targets != null && Round.IsTargetsCompleted;
        IsOver = Round.IsGameOver || (IsWon && Level.IsFastComplete);
        return true;
    }
}
