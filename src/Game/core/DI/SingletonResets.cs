namespace Orvane.DI;

/// <summary>Tests only: the static instance slots of every scene-singleton type, cleared between tests.</summary>
internal static class SingletonResets
{
    private static readonly List<Action> _Resets = [];

    public static void Register(Action reset)
    {
        lock (_Resets)
        {
            _Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        lock (_Resets)
        {
            foreach (var reset in _Resets)
            {
                reset();
            }
        }
    }
}
