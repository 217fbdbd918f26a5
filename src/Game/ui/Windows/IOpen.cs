namespace Orvane.UI;

/// <summary>A controller that takes open parameters; false refuses the opening.</summary>
public interface IOpen<in P>
{
    bool Open(P values);
}
