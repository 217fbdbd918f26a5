using Newtonsoft.Json;
using Orvane.Json;

namespace Orvane.Data;

/// <summary>The program's JSON provider; adds parsing with caller-given settings.</summary>
public class ProjectDotNetJsonProvider : DotNetJsonProvider
{
    /// <summary>Parses with the given settings; errors pass to the caller.</summary>
    public T? FromJson<T>(string text, JsonSerializerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // a stored or downloaded text never picks the class to create
        settings.TypeNameHandling = TypeNameHandling.None;
        return JsonConvert.DeserializeObject<T>(text, settings);
    }
}
