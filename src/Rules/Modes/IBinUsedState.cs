namespace GameCore;

/// <summary>A state record that counts the bin uses of the game being played.</summary>
public interface IBinUsedState
{
    int BinUsed { get; set; }
}
