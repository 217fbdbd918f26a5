/*
 * Decodes WAV bytes into interleaved floats. Read walks the chunks after the 12-byte RIFF header,
 * remembering the format fields and the data span, and converts only once both are found and the
 * format has passed its checks. AudioClip.Load calls IsWav first to tell WAV from OGG, and the
 * AudioFormatException thrown for a rejected file becomes an error text in AudioClip.TryLoad.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads RIFF WAVE files: PCM 8/16/24/32-bit and IEEE float 32/64-bit, plain or extensible.</summary>
internal static class WavReader
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    public static bool IsWav(ReadOnlySpan<byte> d) =>
        d.Length >= 12 && d[..4].SequenceEqual("RIFF"u8) && d.Slice(8, 4).SequenceEqual("WAVE"u8);

    public static WavData Read(ReadOnlySpan<byte> d)
    {
        if (!IsWav(d))
        {
            throw new AudioFormatException("Not a WAV file.");
        }

        int format = -1, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        ReadOnlySpan<byte> data = default;
        var haveData = false;
        var pos = 12;
        while (pos + 8 <= d.Length)
        {
            var id = d.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(d[(pos + 4)..]);
            var body = pos + 8;
            // The minimum is taken unsigned, so a declared size above int.MaxValue is cut to the
            // bytes left instead of turning negative.
            var available = (int)Math.Min(size, (uint)(d.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16)
                {
                    throw new AudioFormatException("Corrupt WAV: short format chunk.");
                }

                var f = d.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == FormatExtensible && available >= 26)
                {
                    // An extensible header keeps the real format code in the first two bytes of
                    // its sub-format field, at offset 24.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = d.Slice(body, available); // a file cut short keeps what it has
                haveData = true;
            }

            pos = body + (int)Math.Min(size, int.MaxValue - body - 1);
            // Chunks start at even offsets: a 5-byte body at 20 ends at 25, so the next header is
            // at 26.
            pos += pos & 1;
            if (haveData && format >= 0)
            {
                break;
            }
        }

        if (format < 0 || !haveData)
        {
            throw new AudioFormatException("Corrupt WAV: missing format or data chunk.");
        }

        var ok = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits is 32 or 64);
        // The block-align check also rules out zero, which the division by blockAlign below relies
        // on.
        if (!ok || channels <= 0 || channels > 16 || rate <= 0 || blockAlign != channels * bits / 8)
        {
            throw new AudioFormatException($"Unsupported WAV format {format}, {bits} bits, {channels} channels.");
        }

        var bytesPerSample = bits / 8;
        // Rounds down to whole frames: 10 bytes of 16-bit stereo give 2 frames, and the last 2
        // bytes are dropped.
        var frames = data.Length / blockAlign;
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128, so 0 becomes -1 and 128 becomes 0. The 24-bit
            // case shifts left then right by 8 to extend the sign: bytes FF FF FF give -1, not
            // 16777215. Float samples are not clamped.
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (FormatPcm, _) => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648d),
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }

        return new WavData(channels, rate, bits, samples);
    }
}
