/*
 * Holds the pieces on offer in a fixed array where null marks an empty slot. Fill deals the
 * opening pieces, ClearElement empties a slot, and CompleteDrag draws a new set from the generator
 * once all slots are empty. Pieces do not shift when a slot empties, so a slot number keeps its
 * meaning through a set.
 */
using GameCore;
using GameCore.Elements;

namespace LevelGenerator;

/// <summary>Three slots without views: refilled from the generator when all are empty.</summary>
public sealed class HeadlessSlots(ElementsGenerationManager generator, bool isTutorial) : IElementsSlots
{
    private readonly SlotElement?[] _slots = new SlotElement?[GameSettings.MaxFiguresCount];

    public IReadOnlyList<SlotElement?> Slots => _slots;

    public void Fill(IReadOnlyList<ElementSettings?>? startElements)
    {
        if (startElements == null || startElements.Count == 0)
        {
            CreateElements(true, null);
            return;
        }

        for (var i = 0; i < _slots.Length; i++)
        {
            // A list shorter than the slots repeats its first piece: with one start piece, every
            // slot gets its own copy of it. A null entry leaves its slot empty.
            var source = i < startElements.Count ? startElements[i] : startElements[0];
            _slots[i] = source == null ? null : new SlotElement(new ElementSettings(source));
        }
    }

    public IReadOnlyList<IFieldElement> GetActualElements() => _slots.Where(s => s != null).Cast<IFieldElement>().ToList();

    public void ClearElement(IFieldElement element)
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (ReferenceEquals(_slots[i], element))
            {
                _slots[i] = null;
            }
        }
    }

    public void ReturnElementToStartState(IFieldElement element, bool isPuttedSuccessful)
    {
    }

    public void CompleteDrag(Action? completed)
    {
        // A tutorial gets no refill here. The refill runs before the callback, so completed sees
        // the new pieces.
        if (!isTutorial && _slots.All(s => s == null))
        {
            CreateElements(false, null);
        }

        completed?.Invoke();
    }

    public void CreateElements(bool isInitialize, Action? completed)
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i] = new SlotElement(generator.GetRandomElement());
        }

        completed?.Invoke();
    }

    public void EnableAllElements()
    {
        foreach (var slot in _slots)
        {
            slot?.EnableElement();
        }
    }
}
