using Helpers;

namespace GameCore;

/// <summary>The flag set of game modes; a mode's name is its key wherever it is stored.</summary>
public static class GameModeCollection
{
    [Flags]
    public enum Value
    {
        Default = 1,
        Tutorial = 2,
        Dc = 4,
        EventRotate = 8,
        EventAdvancedBlocks = 16,
        Iq = 32,
        LevelEditior = 64,
        EventTournaments = 128,
        LevelMode = 256,
        LiveOpsMode = 512,
    }

    public static IReadOnlyList<string> Keys => ValuesCollectionHelper<Value>.Keys;

    public static string ToKey(Value value) => ValuesCollectionHelper<Value>.ToKey(value);

    public static Value ToValue(string key) => ValuesCollectionHelper<Value>.ToValue(key);

    public static bool HasFlag(Value op, Value checkFlag) => (op & checkFlag) == checkFlag;
}
