/*
 * Turns object graphs into tagged bytes and back, with a short header in front that marks the
 * format. Write walks the value recursively and chooses each tag from the runtime type, while Read
 * walks the bytes and checks each tag against the type the caller or the declaring member asks
 * for. Stored members that the target type lacks are stepped over by Skip, which must therefore
 * know the size of each tag's content. Both directions take an object's members from MembersOf,
 * whose reflection results are cached per type and shared between calls. Damaged bytes and
 * mismatched types are reported by different exceptions, and ProjectBinarySerializer relies on
 * that difference.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Orvane.Data;

/// <summary>
/// The program's own binary object format for stored values and shipped files.
/// Values are written with a one-byte tag per value; objects are written as their public members by name,
/// and read back into the type the caller asks for. No type name is ever stored or resolved, so the bytes
/// cannot make the reader create anything but the requested type and its declared member types.
/// </summary>
public static class TypedBinaryFormat
{
    /// <summary>
    /// Compared before any tag is read, so bytes of another kind are refused at once instead of
    /// being parsed as values.
    /// </summary>
    private static readonly byte[] Magic = "N9B1"u8.ToArray();
    /// <summary>
    /// The outermost value has depth 0, so a value at depth 64 still passes and one at 65 throws.
    /// Write uses the limit too, which ends an object graph that refers back to itself with an
    /// exception instead of a stack overflow.
    /// </summary>
    private const int MaxDepth = 64;

    /// <summary>
    /// These numbers are part of the stored bytes, so changing one makes existing data unreadable
    /// or misread. A new tag needs a case in Write, Read and Skip alike; without the last, a value
    /// that uses it fails as soon as it sits in a member the target type lacks.
    /// </summary>
    private enum Tag : byte
    {
        Null = 0,
        False = 1,
        True = 2,
        Byte = 3,
        SByte = 4,
        Int16 = 5,
        UInt16 = 6,
        Int32 = 7,
        UInt32 = 8,
        Int64 = 9,
        UInt64 = 10,
        Single = 11,
        Double = 12,
        Decimal = 13,
        Char = 14,
        String = 15,
        Bytes = 16,
        List = 17,
        Map = 18,
        Object = 19,
        DateTime = 20,
        TimeSpan = 21,
        Enum = 22,
        Guid = 23,
    }

    /// <summary>
    /// The int 5 becomes 9 bytes: 4 of header, 1 tag and 4 for the number.
    /// </summary>
    public static byte[] Serialize(object? value)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            Write(writer, value, 0);
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a value written by <see cref="Serialize"/> as <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not in this format or are cut short.</exception>
    /// <exception cref="InvalidCastException">The stored value is not of the requested type.</exception>
    public static T? Deserialize<T>(byte[] bytes) => (T?)Deserialize(bytes, typeof(T));

    public static object? Deserialize(byte[] bytes, Type type)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(type);
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            throw new InvalidDataException("Not a stored value.");
        }

        using var stream = new MemoryStream(bytes, writable: false);
        using var reader = new BinaryReader(stream, Encoding.UTF8);
        stream.Position = Magic.Length;
        try
        {
            var result = Read(reader, type, 0);
            // The bytes must hold exactly one value; anything left over means they were not
            // produced by a single Serialize call.
            if (stream.Position != stream.Length)
            {
                throw new InvalidDataException("Trailing bytes after the stored value.");
            }

            return result;
        }
        catch (EndOfStreamException e)
        {
            // Running out of bytes is turned into the same exception as other damage, so
            // ProjectBinarySerializer can answer it with its default value.
            throw new InvalidDataException("The stored value is cut short.", e);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException("Damaged text in the stored value.", e);
        }
    }

    private static void Write(BinaryWriter w, object? value, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidDataException("Value nested too deeply.");
        }

        // The order of the cases matters: strings, byte arrays and dictionaries are also
        // IEnumerable, so they must be matched before the general sequence case or they would be
        // stored as lists.
        switch (value)
        {
            case null: w.Write((byte)Tag.Null); return;
            case bool b: w.Write((byte)(b ? Tag.True : Tag.False)); return;
            case byte v: w.Write((byte)Tag.Byte); w.Write(v); return;
            case sbyte v: w.Write((byte)Tag.SByte); w.Write(v); return;
            case short v: w.Write((byte)Tag.Int16); w.Write(v); return;
            case ushort v: w.Write((byte)Tag.UInt16); w.Write(v); return;
            case int v: w.Write((byte)Tag.Int32); w.Write(v); return;
            case uint v: w.Write((byte)Tag.UInt32); w.Write(v); return;
            case long v: w.Write((byte)Tag.Int64); w.Write(v); return;
            case ulong v: w.Write((byte)Tag.UInt64); w.Write(v); return;
            case float v: w.Write((byte)Tag.Single); w.Write(v); return;
            case double v: w.Write((byte)Tag.Double); w.Write(v); return;
            case decimal v: w.Write((byte)Tag.Decimal); w.Write(v); return;
            // Stored as a plain 16-bit number because BinaryWriter refuses to write a lone
            // surrogate as a char.
            case char v: w.Write((byte)Tag.Char); w.Write((ushort)v); return;
            case string s: w.Write((byte)Tag.String); w.Write(s); return;
            case byte[] bytes: w.Write((byte)Tag.Bytes); w.Write7BitEncodedInt(bytes.Length); w.Write(bytes); return;
            // The kind is stored beside the ticks, so a UTC time does not come back as an
            // unspecified one.
            case DateTime d: w.Write((byte)Tag.DateTime); w.Write(d.Ticks); w.Write((byte)d.Kind); return;
            case TimeSpan t: w.Write((byte)Tag.TimeSpan); w.Write(t.Ticks); return;
            case Guid g: w.Write((byte)Tag.Guid); w.Write(g.ToByteArray()); return;
            // Only the number is stored, widened to 8 bytes whatever the underlying type. Renaming
            // an enumeration member leaves old data valid; renumbering it changes what old data
            // means.
            case Enum e: w.Write((byte)Tag.Enum); w.Write(EnumToInt64(e)); return;
            case IDictionary map:
                w.Write((byte)Tag.Map);
                w.Write7BitEncodedInt(map.Count);
                // Enumerating through the non-generic interface yields DictionaryEntry items. Key
                // and value alternate after the count, and ReadMap and Skip depend on that order.
                foreach (DictionaryEntry entry in map)
                {
                    Write(w, entry.Key, depth + 1);
                    Write(w, entry.Value, depth + 1);
                }

                return;
            case IEnumerable sequence:
                // The count goes before the items, and a lazy sequence may not know its count or
                // allow a second pass, so it is run once into a list.
                var items = sequence.Cast<object?>().ToList();
                w.Write((byte)Tag.List);
                w.Write7BitEncodedInt(items.Count);
                foreach (var item in items)
                {
                    Write(w, item, depth + 1);
                }

                return;
            default:
                WriteObject(w, value, depth);
                return;
        }
    }

    /// <summary>
    /// Each value is preceded by its member's name, which is what ReadObject matches on. Renaming a
    /// public member therefore cuts it off from data already stored under the old name.
    /// </summary>
    private static void WriteObject(BinaryWriter w, object value, int depth)
    {
        var members = MembersOf(value.GetType());
        w.Write((byte)Tag.Object);
        w.Write7BitEncodedInt(members.Count);
        foreach (var member in members)
        {
            w.Write(member.Name);
            Write(w, member.Get(value), depth + 1);
        }
    }

    private static long EnumToInt64(Enum e)
    {
        var underlying = Enum.GetUnderlyingType(e.GetType());
        // A ulong value above long.MaxValue would overflow Convert.ToInt64, so its bits are
        // reinterpreted instead: ulong.MaxValue is stored as -1, and Enum.ToObject turns the same
        // bits back into the original value.
        return underlying == typeof(ulong)
            ? unchecked((long)Convert.ToUInt64(e, CultureInfo.InvariantCulture))
            : Convert.ToInt64(e, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The tag says what is stored and the type says what is wanted; the two must agree, since
    /// nothing is converted. Each call consumes one whole value, leaving the stream at the start of
    /// the next.
    /// </summary>
    private static object? Read(BinaryReader r, Type type, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidDataException("Stored value nested too deeply.");
        }

        var tag = (Tag)r.ReadByte();
        var nullable = Nullable.GetUnderlyingType(type);
        if (tag == Tag.Null)
        {
            // Nullable types are value types too, so they are let through here: a stored null
            // reads as null for int? but throws for int.
            if (type.IsValueType && nullable is null)
            {
                throw new InvalidCastException($"A stored null cannot be read as {type.Name}.");
            }

            return null;
        }

        // Boxing an int? on writing leaves a plain int, so the stored tag never shows nullability
        // and the wrapper is taken off before comparing.
        var target = nullable ?? type;
        switch (tag)
        {
            case Tag.False: Expect(target, typeof(bool)); return false;
            case Tag.True: Expect(target, typeof(bool)); return true;
            case Tag.Byte: Expect(target, typeof(byte)); return r.ReadByte();
            case Tag.SByte: Expect(target, typeof(sbyte)); return r.ReadSByte();
            case Tag.Int16: Expect(target, typeof(short)); return r.ReadInt16();
            case Tag.UInt16: Expect(target, typeof(ushort)); return r.ReadUInt16();
            case Tag.Int32: Expect(target, typeof(int)); return r.ReadInt32();
            case Tag.UInt32: Expect(target, typeof(uint)); return r.ReadUInt32();
            case Tag.Int64: Expect(target, typeof(long)); return r.ReadInt64();
            case Tag.UInt64: Expect(target, typeof(ulong)); return r.ReadUInt64();
            case Tag.Single: Expect(target, typeof(float)); return r.ReadSingle();
            case Tag.Double: Expect(target, typeof(double)); return r.ReadDouble();
            case Tag.Decimal: Expect(target, typeof(decimal)); return r.ReadDecimal();
            case Tag.Char: Expect(target, typeof(char)); return (char)r.ReadUInt16();
            case Tag.String: Expect(target, typeof(string)); return ReadString(r);
            case Tag.Bytes:
                Expect(target, typeof(byte[]));
                return r.ReadBytes(ReadCount(r));
            case Tag.DateTime:
                Expect(target, typeof(DateTime));
                long ticks = r.ReadInt64();
                var kind = (DateTimeKind)r.ReadByte();
                // The DateTime constructor would throw argument exceptions for such values;
                // checking first reports them as damage. Kind bytes 0 to 2 pass.
                if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks || kind > DateTimeKind.Local)
                {
                    throw new InvalidDataException("Damaged date in the stored value.");
                }

                return new DateTime(ticks, kind);
            case Tag.TimeSpan: Expect(target, typeof(TimeSpan)); return new TimeSpan(r.ReadInt64());
            case Tag.Guid: Expect(target, typeof(Guid)); return new Guid(r.ReadBytes(16));
            case Tag.Enum:
                if (!target.IsEnum)
                {
                    throw new InvalidCastException($"A stored enumeration cannot be read as {target.Name}.");
                }

                // The bytes do not say which enumeration was stored, so any enumeration target is
                // accepted, and a number without a named member is kept as it is.
                return Enum.ToObject(target, r.ReadInt64());
            case Tag.List: return ReadList(r, target, depth);
            case Tag.Map: return ReadMap(r, target, depth);
            case Tag.Object: return ReadObject(r, target, depth);
            default: throw new InvalidDataException($"Unknown value tag {(byte)tag}.");
        }
    }

    private static string ReadString(BinaryReader r)
    {
        // the length prefix is checked before the reader allocates for it
        long start = r.BaseStream.Position;
        int length = r.Read7BitEncodedInt();
        // The prefix counts encoded bytes, not characters, so it can be compared with the bytes
        // left: a length of 10 with 4 bytes remaining is damage.
        if (length < 0 || length > r.BaseStream.Length - r.BaseStream.Position)
        {
            throw new InvalidDataException("Damaged text length in the stored value.");
        }

        // ReadString reads the prefix itself, so the stream goes back to where the prefix starts.
        r.BaseStream.Position = start;
        return r.ReadString();
    }

    /// <summary>
    /// Serves byte lengths as well as list, map and member counts. The bound keeps a damaged count
    /// from causing a huge allocation: 1,000,000 with 20 bytes left throws before ReadList creates
    /// its array.
    /// </summary>
    private static int ReadCount(BinaryReader r)
    {
        int count = r.Read7BitEncodedInt();
        // every element takes at least one byte, so a count above the bytes left is damage
        if (count < 0 || count > r.BaseStream.Length - r.BaseStream.Position)
        {
            throw new InvalidDataException("Damaged count in the stored value.");
        }

        return count;
    }

    /// <summary>
    /// Demands the exact type, without widening: a member changed from int to long can no longer
    /// read its old data. The InvalidCastException is not caught by ProjectBinarySerializer, so it
    /// reaches the caller.
    /// </summary>
    private static void Expect(Type target, Type stored)
    {
        if (target != stored)
        {
            throw new InvalidCastException($"A stored {stored.Name} cannot be read as {target.Name}.");
        }
    }

    private static object ReadList(BinaryReader r, Type target, int depth)
    {
        int count = ReadCount(r);
        // An array cannot grow, so it is created at its full size from the count and filled by
        // index.
        if (target.IsArray && target.GetArrayRank() == 1)
        {
            var elementType = target.GetElementType()!;
            var array = Array.CreateInstance(elementType, count);
            for (int i = 0; i < count; i++)
            {
                array.SetValue(Read(r, elementType, depth + 1), i);
            }

            return array;
        }

        var element = ListElementType(target)
            ?? throw new InvalidCastException($"A stored list cannot be read as {target.Name}.");
        // An interface cannot be instantiated, so List<> stands in for it. A target that is not an
        // interface is already a List<>, the only class ListElementType accepts.
        var listType = target.IsInterface ? typeof(List<>).MakeGenericType(element) : target;
        var list = Activator.CreateInstance(listType, nonPublic: true) as IList
            ?? throw new InvalidCastException($"A stored list cannot be read as {target.Name}.");
        for (int i = 0; i < count; i++)
        {
            list.Add(Read(r, element, depth + 1));
        }

        return list;
    }

    /// <summary>
    /// Null means the target is not a supported list type, such as HashSet&lt;int&gt;, and ReadList
    /// turns it into an InvalidCastException.
    /// </summary>
    private static Type? ListElementType(Type target)
    {
        if (!target.IsGenericType)
        {
            return null;
        }

        var definition = target.GetGenericTypeDefinition();
        if (definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IEnumerable<>)
            || definition == typeof(IReadOnlyList<>) || definition == typeof(ICollection<>) || definition == typeof(IReadOnlyCollection<>))
        {
            return target.GetGenericArguments()[0];
        }

        return null;
    }

    private static object ReadMap(BinaryReader r, Type target, int depth)
    {
        if (!target.IsGenericType)
        {
            throw new InvalidCastException($"A stored map cannot be read as {target.Name}.");
        }

        var definition = target.GetGenericTypeDefinition();
        if (definition != typeof(Dictionary<,>) && definition != typeof(IDictionary<,>) && definition != typeof(IReadOnlyDictionary<,>))
        {
            throw new InvalidCastException($"A stored map cannot be read as {target.Name}.");
        }

        var args = target.GetGenericArguments();
        // A Dictionary<,> satisfies each of the accepted target types. The comparer of the written
        // map is not stored, so the new one uses the default comparer for its keys.
        var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(args))!;
        int count = ReadCount(r);
        for (int i = 0; i < count; i++)
        {
            var key = Read(r, args[0], depth + 1) ?? throw new InvalidDataException("A stored map has a null key.");
            // Assigning through the indexer lets a repeated key overwrite the earlier value, where
            // Add would throw.
            map[key] = Read(r, args[1], depth + 1);
        }

        return map;
    }

    private static object ReadObject(BinaryReader r, Type target, int depth)
    {
        // Refuses types that are stored under tags of their own and those that cannot be
        // instantiated, before anything is created.
        if (target.IsPrimitive || target.IsEnum || target == typeof(string) || target.IsInterface || target.IsAbstract
            || target.IsArray || target == typeof(object) || typeof(IEnumerable).IsAssignableFrom(target))
        {
            throw new InvalidCastException($"A stored object cannot be read as {target.Name}.");
        }

        // The parameterless constructor may be private. Members absent from the bytes keep what it
        // gave them, so data stored before a member was added still reads. A struct is held boxed
        // here, so the setters below change the very instance that is returned.
        var instance = Activator.CreateInstance(target, nonPublic: true)
            ?? throw new InvalidCastException($"Cannot make a {target.Name}.");
        var members = MembersOf(target);
        int count = ReadCount(r);
        for (int i = 0; i < count; i++)
        {
            string name = ReadString(r);
            var member = members.Find(m => m.Name == name);
            if (member is null)
            {
                // The value of an unknown member must still be consumed, or the next name would be
                // read from the middle of it. This lets data outlive the removal of a member.
                Skip(r, depth + 1);
                continue;
            }

            member.Set(instance, Read(r, member.Type, depth + 1));
        }

        return instance;
    }

    /// <summary>
    /// Moves past one value guided by its tag alone. The widths have to match what Write produces,
    /// because a difference of one byte would misplace everything after it.
    /// </summary>
    private static void Skip(BinaryReader r, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidDataException("Stored value nested too deeply.");
        }

        var tag = (Tag)r.ReadByte();
        switch (tag)
        {
            case Tag.Null or Tag.False or Tag.True: return;
            case Tag.Byte or Tag.SByte: r.ReadByte(); return;
            case Tag.Int16 or Tag.UInt16 or Tag.Char: r.ReadUInt16(); return;
            case Tag.Int32 or Tag.UInt32 or Tag.Single: r.ReadUInt32(); return;
            // Enumerations belong with the 8-byte values because Write widens them to a long.
            case Tag.Int64 or Tag.UInt64 or Tag.Double or Tag.TimeSpan or Tag.Enum: r.ReadUInt64(); return;
            case Tag.DateTime: r.ReadUInt64(); r.ReadByte(); return;
            case Tag.Decimal: r.ReadDecimal(); return;
            case Tag.Guid: r.ReadBytes(16); return;
            case Tag.String: ReadString(r); return;
            case Tag.Bytes: r.ReadBytes(ReadCount(r)); return;
            case Tag.List:
                // The count is read once, in the loop's initialiser; the later passes only count
                // down.
                for (int i = ReadCount(r); i > 0; i--)
                {
                    Skip(r, depth + 1);
                }

                return;
            case Tag.Map:
                for (int i = ReadCount(r); i > 0; i--)
                {
                    // One call for the key and one for the value.
                    Skip(r, depth + 1);
                    Skip(r, depth + 1);
                }

                return;
            case Tag.Object:
                for (int i = ReadCount(r); i > 0; i--)
                {
                    ReadString(r);
                    Skip(r, depth + 1);
                }

                return;
            default: throw new InvalidDataException($"Unknown value tag {(byte)tag}.");
        }
    }

    private sealed record Member(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);

    /// <summary>
    /// Concurrent because the static cache can be reached from several threads. The lists in it are
    /// shared, so callers must only read them.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, List<Member>> MemberCache = new();

    private static List<Member> MembersOf(Type type) => MemberCache.GetOrAdd(type, static t =>
    {
        var members = new List<(int Token, Member Member)>();
        foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            members.Add((field.MetadataToken, new Member(field.Name, field.FieldType, field.GetValue, field.SetValue)));
        }

        foreach (var property in t.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            // A property takes part only if its getter is public and it has a setter, which may be
            // private or init-only. Computed properties without a setter are left out, as are
            // indexers, which need arguments.
            if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true } || property.SetMethod is null)
            {
                continue;
            }

            // The added offset keeps property keys above field keys, so fields come first.
            members.Add((property.MetadataToken + (1 << 28), new Member(property.Name, property.PropertyType, property.GetValue, property.SetValue)));
        }

        // Reflection promises no order for members, so sorting by metadata token fixes the order
        // in which they are written. Reading goes by name and does not depend on it.
        return members.OrderBy(m => m.Token).Select(m => m.Member).ToList();
    });
}
