namespace Orvane.Localization;

/// <summary>Contextual presentation forms of one Arabic letter.</summary>
internal readonly record struct ArabicLetterForms(char Isolated, char Final, char Initial, char Medial)
{
    /// <summary>Joins only to the letter before it (alef, dal, reh, waw, ...).</summary>
    public bool RightJoiningOnly => Initial == '\0';

    public static ArabicLetterForms Right(int isolated) => new((char)isolated, (char)(isolated + 1), '\0', '\0');

    public static ArabicLetterForms Dual(int isolated) =>
        new((char)isolated, (char)(isolated + 1), (char)(isolated + 2), (char)(isolated + 3));
}
