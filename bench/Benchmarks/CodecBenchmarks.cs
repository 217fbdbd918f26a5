using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Imaging;
using NVorbis;
using StbImageSharp;
using StbImageWriteSharp;

namespace Benchmarks;

/// <summary>
/// The engine's codecs against the managed libraries, side by side, on a 512x512 picture and a 2 s OGG file: PNG reading
/// (chunk checks, then StbImageSharp), its own PNG writer against StbImageWriteSharp, its OGG header reader against NVorbis.
/// </summary>
[MemoryDiagnoser]
public class CodecBenchmarks
{
    private const int Side = 512;
    private byte[] _rgba = null!;
    private byte[] _png = null!;
    private byte[] _ogg = null!;

    [GlobalSetup]
    public void Setup()
    {
        // a picture with smooth areas and noise, like UI art with gradients
        _rgba = new byte[Side * Side * 4];
        var rng = new Random(5);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var o = ((y * Side) + x) * 4;
                _rgba[o] = (byte)x;
                _rgba[o + 1] = (byte)y;
                _rgba[o + 2] = (byte)(((x / 32) + (y / 32)) % 2 == 0 ? 40 : rng.Next(256));
                _rgba[o + 3] = 255;
            }
        }

        _png = PngEncoder.Encode(Side, Side, _rgba);
        _ogg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-stereo-44100.ogg"));
    }

    [Benchmark(Baseline = true)]
    public int PngDecode_Engine() => PngDecoder.Decode(_png).Width;

    [Benchmark]
    public int PngDecode_StbImageSharp() => ImageResult.FromMemory(_png, StbImageSharp.ColorComponents.RedGreenBlueAlpha).Width;

    [Benchmark]
    public int PngEncode_Engine() => PngEncoder.Encode(Side, Side, _rgba).Length;

    [Benchmark]
    public int PngEncode_StbImageWriteSharp()
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(_rgba, Side, Side, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return (int)ms.Length;
    }

    [Benchmark]
    public float OggInfo_Engine() => AudioClip.Load("tone", _ogg).Length;

    [Benchmark]
    public long OggInfo_NVorbis()
    {
        using var reader = new VorbisReader(new MemoryStream(_ogg), closeOnDispose: true);
        return reader.TotalSamples + reader.Channels + reader.SampleRate;
    }
}
