namespace Engine.UI;

/// <summary>A graphic in draw order with the state its walk gave it, and whether groups let pointers hit it.</summary>
internal readonly record struct UiItem(Graphic Graphic, UiDrawState State, bool BlocksRaycasts);
