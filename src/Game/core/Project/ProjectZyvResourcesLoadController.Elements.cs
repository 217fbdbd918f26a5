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

    /// <summary>Whether the piece tables' check of the open pack ran ahead, over the same bytes.</summary>
    internal bool ElementsCheckedAhead => _elementsDataLoader?.ContentCheckedAhead == true;

    /// <summary>Every game mode's piece table read and checked from the pack's resources; true once it ran through.</summary>
    public static bool CheckElementsTables(Func<string, byte[]?> resourceBytes)
    {
        ArgumentNullException.ThrowIfNull(resourceBytes);
        foreach (var name in GameModeCollection.Keys)
        {
            _ = ElementsDataUtils.IsElementsCorrect(ElementsDataUtils.DeserializeElementsFromBytesJson(resourceBytes(ElementsResourceName(name))), "ZyvData Checking");
        }

        return true;
    }

    partial void CheckElementsTables()
    {
        // the same check over the same bytes ran through ahead
        if (!ElementsCheckedAhead)
        {
            _ = CheckElementsTables(GetElementsBytes);
        }
    }
}
