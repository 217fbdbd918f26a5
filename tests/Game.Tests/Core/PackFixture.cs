/*
 * Builds the bytes of a pack: header, category table, resource table and data, in that order and
 * little-endian. Nothing is checked, so tests can also ask for packs that a reader must refuse.
 */
using System.Buffers.Binary;

namespace Game.Tests.Core;

/// <summary>Hand-made pack files, byte by byte, for reader tests.</summary>
internal static class PackFixture
{
    public static byte[] Make(byte dataType, (uint Hash, ushort Count)[] categories, (uint Hash, uint Offset, uint Length)[] resources, byte[] data,
        ushort signature = 2020, ushort version = 1000)
    {
        var bytes = new List<byte>();
        var b = new byte[4];
        // The buffer is reused for each number, which works because AddRange copies the bytes. The
        // header takes 2 + 2 + 1 + 4 + 4 = 13 bytes.
        BinaryPrimitives.WriteUInt16LittleEndian(b, signature); bytes.AddRange(b[..2]);
        BinaryPrimitives.WriteUInt16LittleEndian(b, version); bytes.AddRange(b[..2]);
        bytes.Add(dataType);
        // Both counts come from the arrays and lie at offsets 5 and 9, where tests overwrite them
        // to fake wrong ones.
        BinaryPrimitives.WriteUInt32LittleEndian(b, (uint)categories.Length); bytes.AddRange(b);
        BinaryPrimitives.WriteUInt32LittleEndian(b, (uint)resources.Length); bytes.AddRange(b);
        foreach (var (hash, count) in categories)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(b, hash); bytes.AddRange(b);
            BinaryPrimitives.WriteUInt16LittleEndian(b, count); bytes.AddRange(b[..2]);
        }

        foreach (var (hash, offset, length) in resources)
        {
            // An entry takes 12 bytes and a category 6, so one of each puts the data at 13 + 6 +
            // 12 = 31.
            BinaryPrimitives.WriteUInt32LittleEndian(b, hash); bytes.AddRange(b);
            BinaryPrimitives.WriteUInt32LittleEndian(b, offset); bytes.AddRange(b);
            BinaryPrimitives.WriteUInt32LittleEndian(b, length); bytes.AddRange(b);
        }

        bytes.AddRange(data);
        return bytes.ToArray();
    }
}
