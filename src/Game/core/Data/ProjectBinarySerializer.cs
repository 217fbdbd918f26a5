/*
 * Writing picks the encoding from the value itself and reading picks it from T, and since raw
 * texts and byte arrays carry no marker of their kind, the caller must ask for the type it stored.
 */
using System.Text;

namespace Orvane.Data;

/// <summary>Texts as UTF-8, byte arrays unchanged, everything else in <see cref="TypedBinaryFormat"/>.</summary>
public class ProjectBinarySerializer : IBinarySerializer
{
    public byte[]? Serialize<T>(T value)
    {
        if (value is string text)
        {
            return Encoding.UTF8.GetBytes(text);
        }

        if (value is byte[] bytes)
        {
            return bytes;
        }

        try
        {
            return TypedBinaryFormat.Serialize(value);
        }
        catch (Exception e) when (e is InvalidDataException or NotSupportedException or ArgumentException or System.Reflection.TargetInvocationException)
        {
            // Null tells the caller that the value has no stored form, for instance because it
            // nests too deeply or a property getter threw.
            return null;
        }
    }

    /// <exception cref="InvalidCastException">The bytes hold a value of another type than <typeparamref name="T"/>.</exception>
    public T Deserialize<T>(byte[]? bytes, T defaultValue)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return defaultValue;
        }

        if (typeof(T) == typeof(byte[]))
        {
            return (T)(object)bytes;
        }

        if (typeof(T) == typeof(string))
        {
            return (T)(object)Encoding.UTF8.GetString(bytes);
        }

        try
        {
            var value = TypedBinaryFormat.Deserialize(bytes, typeof(T));
            // A stored null comes back as null for a reference or nullable type, which keeps it
            // apart from damaged bytes, which give defaultValue.
            return value is null ? (typeof(T).IsValueType && Nullable.GetUnderlyingType(typeof(T)) is null ? defaultValue : default!) : (T)value;
        }
        catch (InvalidDataException)
        {
            return defaultValue;
        }
    }
}
