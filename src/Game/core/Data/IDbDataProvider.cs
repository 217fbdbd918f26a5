using Orvane.DataManagement;

namespace Orvane.Data;

/// <summary>Key-value store that can also list every value of one type.</summary>
public interface IDbDataProvider : IDataProvider
{
    IEnumerable<T>? GetAll<T>();
}
