namespace GameCore.Ports;

/// <summary>Uniform integer source for piece draws.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [0, maxExclusive); 0 when maxExclusive is not positive.</summary>
    int Next(int maxExclusive);
}
