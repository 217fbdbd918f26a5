namespace Orvane.Pool;

/// <summary>End-of-use work, called when an item goes back to its pool.</summary>
public interface IFinalize
{
    void DoFinalize();
}
