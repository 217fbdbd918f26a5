namespace Engine;

/// <summary>A module reached through <see cref="NativeBridge.CallStatic"/> by its native class name.</summary>
public interface INativeModule
{
    /// <summary>Handles one static call; returns the call's result (or null for none).</summary>
    object? Call(string method, object?[] args);
}
