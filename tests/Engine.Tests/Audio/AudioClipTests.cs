/*
 * Builds WAV and Ogg files byte by byte in memory and checks what AudioClip makes of them,
 * including broken ones. Wav writes a RIFF file in a chosen encoding; Ogg strings together pages
 * made by OggPage. WAV clips are compared sample by sample, while for Ogg the tests look at
 * channels, rate and length, since such a clip carries no decoded samples. Two recorded Ogg
 * fixtures, read from the test output folder, check the same values on real encoder output.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// The RIFF size after the first tag stays 0, so these files load only if the reader finds its
    /// chunks without trusting that field. Format 1 is integer PCM and 3 is floating point.
    /// </summary>
    private static byte[] Wav(int format, int bits, int channels, int rate, byte[] data, bool extensible = false, bool junkFirst = false)
    {
        var fmtLen = extensible ? 40 : 16;
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        if (junkFirst)
        {
            // The chunk declares 3 bytes but takes 4, because RIFF pads chunks to an even length.
            // A reader that skips just 3 would look for "fmt " one byte too early.
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded
        }

        w.Write("fmt "u8);
        w.Write(fmtLen);
        w.Write((short)(extensible ? 0xFFFE : format));
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extensible)
        {
            // The extension is 22 bytes: valid bits (2), channel mask (4) and a 16-byte subformat
            // whose first two bytes hold the real format. With the 16 basic bytes and this 2-byte
            // size, the chunk comes to 40.
            w.Write((short)22);
            w.Write((short)bits);
            w.Write(0);
            w.Write((short)format);
            w.Write(new byte[14]);
        }

        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        return ms.ToArray();
    }

    /// <summary>
    /// Samples are little-endian and scale by half their range. 8-bit is unsigned with silence at
    /// 128, so 255 gives 127 / 128; the wider integers are signed, so the 24-bit bytes 00 00 40 are
    /// 4194304 / 8388608 = 0.5.
    /// </summary>
    public static TheoryData<int, int, byte[], float[]> Encodings() => new()
    {
        { 1, 8, [0, 128, 255], [-1f, 0f, 127 / 128f] },
        { 1, 16, [0x00, 0x80, 0x00, 0x00, 0xFF, 0x7F], [-1f, 0f, 32767 / 32768f] },
        { 1, 24, [0x00, 0x00, 0x80, 0x00, 0x00, 0x40, 0xFF, 0xFF, 0xFF], [-1f, 0.5f, -1 / 8388608f] },
        { 1, 32, [0x00, 0x00, 0x00, 0x80, 0x00, 0x00, 0x00, 0x40, 0x00, 0x00, 0x00, 0x00], [-1f, 0.5f, 0f] },
        { 3, 32, [.. BitConverter.GetBytes(0.25f), .. BitConverter.GetBytes(-0.75f), .. BitConverter.GetBytes(1f)], [0.25f, -0.75f, 1f] },
        { 3, 64, [.. BitConverter.GetBytes(0.25d), .. BitConverter.GetBytes(-0.5d), .. BitConverter.GetBytes(0d)], [0.25f, -0.5f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Wav_samples_decode_for_every_encoding(int format, int bits, byte[] data, float[] expected)
    {
        foreach (var extensible in new[] { false, true })
        {
            // The second pass hides the format in the extensible header and also puts an unrelated
            // chunk before it, so both detours must lead to the same samples.
            var clip = AudioClip.Load("s", Wav(format, bits, 1, 8000, data, extensible, junkFirst: extensible));
            Assert.Equal(AudioFormat.Wav, clip.Format);
            Assert.Equal(expected.Length, clip.SampleFrames);
            for (var i = 0; i < expected.Length; i++)
            {
                Assert.Equal(expected[i], clip.Samples![i], 5);
            }
        }
    }

    [Fact]
    public void Wav_length_counts_frames_not_samples()
    {
        // 22050 frames of 2 channels at 2 bytes each last 1 s; counting samples instead of frames
        // would give 2 s.
        var clip = AudioClip.Load("stereo", Wav(1, 16, 2, 22050, new byte[22050 * 2 * 2]));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(1f, clip.Length, 5);
        Assert.Equal("stereo", clip.Name);
    }

    [Fact]
    public void Generated_clip_round_trips_through_wav()
    {
        var samples = Enumerable.Range(0, 441).Select(i => MathF.Sin(i / 10f) * 0.5f).ToArray();
        var clip = AudioClip.FromSamples("tone", samples, 1, 44100);
        // Goes through the clip's own encoded bytes. 441 samples at 44100 Hz are 0.01 s, and
        // comparing to three decimals leaves room for rounding in the encoding.
        var back = AudioClip.Load("tone", clip.EncodedData);
        Assert.Equal(0.01f, back.Length, 5);
        Assert.Equal(samples[100], back.Samples![100], 3);
    }

    /// <summary>
    /// Lays out one page: a 27-byte header, the segment table, then the body. The sequence number
    /// and checksum stay zero, so a reader that verified them would reject these pages. The
    /// one-byte segment count limits the body to less than 255 * 255 bytes.
    /// </summary>
    private static byte[] OggPage(long granule, uint serial, byte[] body, byte headerType = 0)
    {
        var segs = new List<byte>();
        var left = body.Length;
        // A packet ends with a segment shorter than 255, so 300 bytes become 255 and 45, and a
        // length of exactly 255 needs a closing 0. That is why the test is >= and the remainder is
        // added even when it is zero.
        while (left >= 255)
        {
            segs.Add(255);
            left -= 255;
        }

        segs.Add((byte)left);
        var p = new byte[27 + segs.Count + body.Length];
        "OggS"u8.CopyTo(p);
        p[5] = headerType;
        BinaryPrimitives.WriteInt64LittleEndian(p.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(p.AsSpan(14), serial);
        p[26] = (byte)segs.Count;
        segs.ToArray().CopyTo(p, 27);
        body.CopyTo(p, 27 + segs.Count);
        return p;
    }

    /// <summary>
    /// Writes stream 7 with a halfway page and a last page, so the tests can tell which granule the
    /// length was taken from.
    /// </summary>
    private static byte[] Ogg(int channels, int rate, long lastGranule, bool cutLastPage = false)
    {
        // Vorbis identification packet: type 1, "vorbis", four version bytes left at 0, then the
        // channel count at 11 and the rate at 12.
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        var file = new List<byte>();
        file.AddRange(OggPage(0, 7, id, 2));
        // A granule of -1 means that no packet ends on this page, so it must not count as a
        // position.
        file.AddRange(OggPage(-1, 7, new byte[300]));
        file.AddRange(OggPage(lastGranule / 2, 7, new byte[100]));
        file.AddRange(OggPage(999_999, 8, new byte[10])); // another stream's page is ignored
        var last = OggPage(lastGranule, 7, new byte[100], 4);
        // The full page is 27 + 1 + 100 = 128 bytes. Cut to 60 it still shows its header and
        // granule, but the body is incomplete.
        file.AddRange(cutLastPage ? last[..60] : last);
        return [.. file];
    }

    // 440 Hz sine tones, encoded at the lowest quality setting of the Vorbis reference encoder
    [Theory]
    [InlineData("tone-mono-22050.ogg", 1, 22050, 1.5f)]
    [InlineData("tone-stereo-44100.ogg", 2, 44100, 2f)]
    public void Encoded_ogg_files_give_their_channels_rate_and_length(string file, int channels, int rate, float seconds)
    {
        var clip = AudioClip.Load("tone", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", file)));
        Assert.Equal(AudioFormat.OggVorbis, clip.Format);
        Assert.Equal((channels, rate), (clip.Channels, clip.Frequency));
        Assert.Equal(seconds, clip.Length, 3);
    }

    [Fact]
    public void Ogg_length_comes_from_the_last_granule_of_its_stream()
    {
        var clip = AudioClip.Load("music", Ogg(2, 48000, 48000 * 3));
        Assert.Equal(AudioFormat.OggVorbis, clip.Format);
        Assert.Equal((2, 48000), (clip.Channels, clip.Frequency));
        Assert.Equal(3f, clip.Length, 4);
        Assert.Null(clip.Samples);
    }

    [Fact]
    public void Ogg_with_a_cut_last_page_keeps_the_length_of_the_pages_before()
    {
        var clip = AudioClip.Load("music", Ogg(1, 44100, 44100 * 4, cutLastPage: true));
        // The cut page's 4 s must not count; the page before it ends at 88200 / 44100 = 2 s.
        Assert.Equal(2f, clip.Length, 4);
    }

    public static TheoryData<string, byte[]> BadFiles() => new()
    {
        { "empty", [] },
        { "text", "hello world, not a sound"u8.ToArray() },
        { "wav without data", Wav(1, 16, 1, 8000, [])[..36] },
        { "wav 12-bit", Wav(1, 12, 1, 8000, [1, 2]) },
        { "wav zero channels", Wav(1, 16, 0, 8000, [1, 2]) },
        { "ogg not vorbis", OggPage(0, 1, new byte[40]) },
        { "ogg truncated header", "OggS\0\0"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Unreadable_sound_files_give_an_error_not_a_crash(string what, byte[] data)
    {
        Assert.Null(AudioClip.TryLoad(what, data, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Truncated_wav_data_keeps_the_whole_frames_it_has()
    {
        // The file is 44 header bytes and 200 data bytes. Cutting 51 leaves 149, which is 74 whole
        // 2-byte frames and one odd byte that is dropped, although the data chunk still declares
        // 200.
        var wav = Wav(1, 16, 1, 1000, new byte[200]);
        var clip = AudioClip.Load("cut", wav[..^51]);
        Assert.Equal(74, clip.SampleFrames);
    }
}
