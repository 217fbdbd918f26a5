namespace Orvane.Utils;

/// <summary>The full-screen fade layer: its canvas switch, alpha and input blocking.</summary>
public interface IFadeLayer
{
    bool Enabled { get; set; }

    float Alpha { get; set; }

    bool BlocksInput { get; set; }
}
