/*
 * Encodes interleaved float samples as an in-memory WAV file, a 44-byte header followed by two
 * bytes per sample, which AudioClip.FromSamples stores as the clip's encoded bytes.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Writes 16-bit PCM WAV files.</summary>
public static class WavWriter
{
    public static byte[] Write(ReadOnlySpan<float> samples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        var dataBytes = samples.Length * 2;
        var d = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(d);
        // The RIFF size leaves out the first 8 bytes, so it is 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(d.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(d.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(d.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(24), frequency);
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(28), frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(d.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(d.AsSpan(34), 16);
        "data"u8.CopyTo(d.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(40), dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping keeps the product within short range: 1 gives 32767, -1 gives -32767, and 2
            // is treated as 1. WavReader divides by 32768, so full scale reads back slightly below
            // 1.
            var v = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(d.AsSpan(44 + (i * 2)), v);
        }

        return d;
    }
}
