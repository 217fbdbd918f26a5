using GameCore;

namespace Project;

/// <summary>The piece tables of the content packs, read with the gameplay's table reader.</summary>
public sealed partial class ProjectZyvResourcesLoadController
{
    /// <summary>The table version of the first piece of the classic table; null without one.</summary>
    public string? ActualBalanceVersion => GetElements(GameModeCollection.ToKey(GameModeCollection.Value.Default)) is { Count: > 0 } table ? table[0].TableVersion : null;

    /// <summary>A game mode's piece table; nothing when the resource is missing.</summary>
    public List<ElementSettings>? GetElements(string gameModeName) => ElementsDataUtils.DeserializeElementsFromBytesJson(GetElementsBytes(gameModeName));

    public List<ElementSettings>? Elements(string gameModeName) => GetElements(gameModeName);

    partial void CheckElementsTables()
    {
        foreach (var name in GameModeCollection.Keys)
        {
            _ = ElementsDataUtils.IsElementsCorrect(GetElements(name), "ZyvData Checking");
        }
    }
}
