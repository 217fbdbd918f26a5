/// <summary>An action asset without fields; nothing uses it.</summary>
#pragma warning disable CA1050
public class ScriptableAction
#pragma warning restore CA1050
{
}
