namespace Orvane.Utils;

/// <summary>A fade layer that can show the last drawn frame; the returned action puts its picture back.</summary>
public interface IFrameFreezingLayer
{
    Action FreezeFrame();
}
