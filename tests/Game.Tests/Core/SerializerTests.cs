/*
 * Pins down the binary form in which values are stored and how reading it back fails. Text and
 * byte arrays pass through raw, while structured values start with the N9B1 mark. The serializer
 * answers damaged input with the caller's default, but a sound value of another type raises
 * InvalidCastException. Hand-built byte arrays drive the cases that a normal Serialize call would
 * not produce.
 */
using System.Globalization;
using System.Text;
using Orvane.Core;
using Orvane.Data;

namespace Game.Tests.Core;

public class SerializerTests
{
    private readonly ProjectBinarySerializer _serializer = new();

    public sealed class Shape
    {
        public string? Name;
        public int[] Cells = [];
    }

    public sealed class Nest
    {
        public Nest? Inner;
    }

    /// <summary>
    /// Shares only Name with Shape: Cells then has bytes but no member here, and Unknown has a
    /// member but no bytes.
    /// </summary>
    public sealed class Other
    {
        public int Unknown;
        public string? Name;
    }

    [Fact]
    public void Text_is_utf8_bytes_both_ways()
    {
        const string text = "Ünïcødé ✓ مرحبا";
        var bytes = _serializer.Serialize(text)!;
        Assert.Equal(Encoding.UTF8.GetBytes(text), bytes);
        Assert.Equal(text, _serializer.Deserialize(bytes, ""));
    }

    [Fact]
    public void Bytes_pass_unchanged_and_no_bytes_give_the_default()
    {
        var bytes = new byte[] { 0, 1, 2 };
        // Same, not Equal: the array is handed through without a copy, so a caller who changes it
        // afterwards changes the result too.
        Assert.Same(bytes, _serializer.Serialize(bytes));
        Assert.Same(bytes, _serializer.Deserialize<byte[]?>(bytes, null));
        Assert.Equal(5, _serializer.Deserialize<int>(null, 5));
        Assert.Equal(5, _serializer.Deserialize<int>([], 5));
    }

    [Fact]
    public void Objects_map_by_member_name_and_unknown_members_are_skipped()
    {
        var bytes = _serializer.Serialize(new Shape { Name = "L", Cells = [1, 2] })!;
        var shape = _serializer.Deserialize<Shape?>(bytes, null)!;
        Assert.Equal("L", shape.Name);
        Assert.Equal([1, 2], shape.Cells);
        var other = _serializer.Deserialize<Other?>(bytes, null)!;
        Assert.Equal(("L", 0), (other.Name, other.Unknown));
    }

    [Fact]
    public void Another_stored_type_is_an_error_for_the_caller_and_damage_gives_the_default()
    {
        var bytes = _serializer.Serialize(12)!;
        Assert.Throws<InvalidCastException>(() => _serializer.Deserialize(bytes, 0L));
        Assert.Equal(3, _serializer.Deserialize(bytes[..^1], 3));
        Assert.Equal(3, _serializer.Deserialize(PackFormatTests.RandomBytes(64), 3));
    }

    [Fact]
    public void Hostile_counts_fail_without_allocating()
    {
        // magic, list tag, count 0x7FFFFFFF
        byte[] bytes = [.. "N9B1"u8, 17, 0xFF, 0xFF, 0xFF, 0xFF, 0x07];
        // The five count bytes hold seven bits each, lowest first: four times 0x7F fills 28 bits
        // and 7 << 28 adds the rest, giving 0x7FFFFFFF.
        Assert.Null(_serializer.Deserialize<List<int>?>(bytes, null));
        byte[] text = [.. "N9B1"u8, 15, 0xFF, 0xFF, 0xFF, 0xFF, 0x07];
        // Called directly, the format throws; it is the serializer that turns such failures into a
        // default.
        Assert.Throws<InvalidDataException>(() => TypedBinaryFormat.Deserialize<string>(text));
    }

    [Fact]
    public void Deep_nesting_is_refused()
    {
        var bytes = new List<byte>("N9B1"u8.ToArray());
        // Each round opens one more Inner level with 8 bytes, so 1,600 bytes announce 200 levels.
        // Without a depth limit so small an input could drive a recursive reader deep into the
        // stack.
        for (int i = 0; i < 200; i++)
        {
            bytes.AddRange([19, 1, 5, .. "Inner"u8]);
        }

        bytes.Add(0);
        Assert.Null(_serializer.Deserialize<Nest?>(bytes.ToArray(), null));
        var shallow = _serializer.Serialize(new Nest { Inner = new Nest() })!;
        Assert.NotNull(_serializer.Deserialize<Nest?>(shallow, null)!.Inner);
    }

    /// <summary>
    /// The undefined value 7 expects the MD5 digest, so an unknown algorithm falls back to MD5.
    /// </summary>
    [Theory]
    [InlineData(HashAlgorithmType.MD5, "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData(HashAlgorithmType.SHA1, "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData(HashAlgorithmType.SHA256, "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData((HashAlgorithmType)7, "900150983cd24fb0d6963f7d28e17f72")]
    public void Digests_are_lower_case_hex(HashAlgorithmType algorithm, string expected) =>
        Assert.Equal(expected, HashUtils.GetHashDefaultEncoding("abc", algorithm));

    [Fact]
    public void Sha384_and_sha512_have_their_lengths()
    {
        // Two hex digits per byte: 48 bytes give 96 characters, 64 bytes give 128.
        Assert.Equal(96, HashUtils.GetHashDefaultEncoding("abc", HashAlgorithmType.SHA384).Length);
        Assert.Equal(128, HashUtils.GetHashDefaultEncoding("abc", HashAlgorithmType.SHA512).Length);
        Assert.Equal(HashUtils.GetHashDefaultEncoding("abc", HashAlgorithmType.SHA512), HashUtils.GetHashDefaultEncoding("abc", HashAlgorithmType.SHA512).ToLower(CultureInfo.InvariantCulture));
    }
}
