namespace GameCore;

/// <summary>The three piece slots, as the board and the clear resolution use them.</summary>
public interface IElementsSlots
{
    /// <summary>The pieces now in the slots, empty slots left out, in slot order.</summary>
    IReadOnlyList<IFieldElement> GetActualElements();

    /// <summary>Empties the slot of this piece.</summary>
    void ClearElement(IFieldElement element);

    /// <summary>Puts the piece view back to its resting state.</summary>
    void ReturnElementToStartState(IFieldElement element, bool isPuttedSuccessful);

    /// <summary>Ends a drag; outside the tutorial a new set is drawn when every slot is empty.</summary>
    void CompleteDrag(Action? completed);

    /// <summary>Draws a new set of pieces into the slots.</summary>
    void CreateElements(bool isInitialize, Action? completed);

    void EnableAllElements();
}
