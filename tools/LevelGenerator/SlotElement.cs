/*
 * Holds one slot's piece together with its enabled state and a rotated-fit flag, which can be true
 * only while the piece is disabled because enabling clears it.
 */
using GameCore;

namespace LevelGenerator;

/// <summary>A piece in a headless slot.</summary>
public sealed class SlotElement(ElementSettings settings) : IFieldElement
{
    public ElementSettings? Settings { get; } = settings;

    public bool IsEnabled { get; private set; } = true;

    public bool CanFitRotated { get; private set; }

    public void Rotate(bool clockwise, bool isChecking) => Settings?.Rotate(clockwise, false);

    public void EnableElement()
    {
        IsEnabled = true;
        CanFitRotated = false;
    }

    public void DisableElement(bool canFitRotated)
    {
        IsEnabled = false;
        CanFitRotated = canFitRotated;
    }
}
