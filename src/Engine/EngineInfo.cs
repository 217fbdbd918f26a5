namespace Engine;

/// <summary>Version of the engine host.</summary>
public static class EngineInfo
{
    public const string Version = "0.1.0";
}
