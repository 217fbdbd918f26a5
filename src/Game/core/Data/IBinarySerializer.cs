namespace Orvane.Data;

/// <summary>Binary serialisation of stored values.</summary>
public interface IBinarySerializer
{
    byte[]? Serialize<T>(T value);

    T Deserialize<T>(byte[]? bytes, T defaultValue);
}
