namespace GameCore;

/// <summary>A piece standing in a slot, as the board sees it.</summary>
public interface IFieldElement
{
    ElementSettings? Settings { get; }

    /// <summary>Turns the piece a quarter; in checking form its views are not laid out again.</summary>
    void Rotate(bool clockwise, bool isChecking);

    void EnableElement();

    /// <summary>Greys the piece; tells it whether it would fit in another orientation.</summary>
    void DisableElement(bool canFitRotated);
}
