using BenchmarkDotNet.Attributes;
using Engine;
using Orvane.Utils;

namespace Benchmarks;

/// <summary>
/// The steps of the background blur on a 1080 x 1920 frame, against copying the frame into the pixel grid (the
/// baseline), in the same run: shrinking to 151 x 268, and the two blur passes of radius 3 and 8.
/// </summary>
[MemoryDiagnoser]
public class BlurBenchmarks
{
    private PixelImage _frame = null!;
    private Color[,] _grid = null!;
    private Color[,] _small = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frame = new PixelImage(1080, 1920);
        var random = new Random(7);
        random.NextBytes(_frame.Rgba);
        _grid = BackgroundBlurController.GetPixelsAs2DArray(_frame);
        _small = BackgroundBlurController.ResizeTexture(_grid, 151, 268);
    }

    [Benchmark(Baseline = true)]
    public Color[,] CopyFrameToGrid() => BackgroundBlurController.GetPixelsAs2DArray(_frame);

    [Benchmark]
    public Color[,] Shrink() => BackgroundBlurController.ResizeTexture(_grid, 151, 268);

    [Benchmark]
    public Color[,] Blur_Radius3() => BackgroundBlurController.FastBlur(_small, 3, 2);

    [Benchmark]
    public Color[,] Blur_Radius8() => BackgroundBlurController.FastBlur(_small, 8, 2);
}
