namespace Orvane.Localization;

/// <summary>A language change, with the new language's code.</summary>
public delegate void LocalizationChangedDelegate(string language);
