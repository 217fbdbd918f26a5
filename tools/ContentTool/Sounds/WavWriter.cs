/*
 * Encodes 16-bit mono samples as a whole WAV file in memory: a 44-byte header, then the samples in
 * little-endian order.
 */
namespace ContentTool.Sounds;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
internal static class WavWriter
{
    public static byte[] Encode(short[] samples, int sampleRate)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            var dataBytes = samples.Length * 2;
            w.Write("RIFF"u8);
            // The RIFF size leaves out the first 8 bytes: 100 samples give 36 + 200 = 236.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(sampleRate);
            w.Write(sampleRate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            foreach (var s in samples)
            {
                w.Write(s);
            }
        }

        // ToArray still works after the writer has closed the stream.
        return stream.ToArray();
    }
}
