/*
 * Common base of the level targets; the negative order writes Id ahead of the derived classes'
 * properties.
 */
using Newtonsoft.Json;

namespace GameCore;

public class LevelTarget
{
    [JsonProperty(Order = -10)]
    public string? Id { get; set; }
}
