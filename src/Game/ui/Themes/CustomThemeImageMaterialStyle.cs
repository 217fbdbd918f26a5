using Engine.UI;

namespace Orvane.Themes;

/// <summary>The material of an image in one theme.</summary>
public sealed record CustomThemeImageMaterialStyle(Themes Theme, Material? Material);
