/*
 * Walks an OGG file page by page to learn a Vorbis stream's channels, rate and length without
 * decoding any audio. AudioClip.Load calls IsOgg to pick the format, then Read. Channels and rate
 * come from the first page, and the length from the last usable granule position of that same
 * stream.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Channels, sample rate and length of an OGG Vorbis file, from its identification header and last page.</summary>
internal readonly record struct OggVorbisInfo(int Channels, int Frequency, long SampleFrames)
{
    public static bool IsOgg(ReadOnlySpan<byte> d) => d.Length >= 4 && d[..4].SequenceEqual("OggS"u8);

    public static OggVorbisInfo Read(ReadOnlySpan<byte> d)
    {
        if (!IsOgg(d))
        {
            throw new AudioFormatException("Not an OGG file.");
        }

        var pos = 0;
        uint serial = 0;
        int channels = 0, rate = 0;
        long lastGranule = -1;
        var first = true;
        // A page is a 27-byte fixed header, a segment table and a body; anything else at pos ends
        // the walk.
        while (pos + 27 <= d.Length && d.Slice(pos, 4).SequenceEqual("OggS"u8))
        {
            var page = d[pos..];
            var granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(page[14..]);
            int segments = page[26];
            if (27 + segments > page.Length)
            {
                break;
            }

            var bodyLength = 0;
            for (var i = 0; i < segments; i++)
            {
                // The body length is the sum of the table's bytes: entries 255, 255 and 10 give
                // 520.
                bodyLength += page[27 + i];
            }

            var bodyStart = 27 + segments;
            if (bodyStart + bodyLength > page.Length)
            {
                break; // a cut-off last page: keep what the earlier pages said
            }

            if (first)
            {
                var body = page.Slice(bodyStart, bodyLength);
                if (body.Length < 30 || body[0] != 1 || !body.Slice(1, 6).SequenceEqual("vorbis"u8))
                {
                    throw new AudioFormatException("OGG file without a Vorbis identification header.");
                }

                channels = body[11];
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[12..]);
                serial = pageSerial;
                first = false;
                if (channels <= 0 || rate <= 0)
                {
                    throw new AudioFormatException("Corrupt Vorbis header.");
                }
            }
            else if (pageSerial == serial && granule >= 0)
            {
                // The granule position counts samples per channel up to this page, so the last one
                // kept is the length. Pages of other streams, and those holding -1 because no
                // packet ends there, are skipped.
                lastGranule = granule;
            }

            pos += bodyStart + bodyLength;
        }

        if (first)
        {
            throw new AudioFormatException("Corrupt OGG file: no complete page.");
        }

        // Without a usable later page lastGranule is still -1, which is reported as length 0.
        return new OggVorbisInfo(channels, rate, Math.Max(0, lastGranule));
    }
}
