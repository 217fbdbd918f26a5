/*
 * Builds a minimal scene as a node tree: a canvas root, a stretched background, a white band and
 * the scene's name as its title. After the tree is complete, Build lifts the fade layer if there
 * is one.
 */
using Engine;
using Engine.Text;
using Engine.UI;

namespace Game.Boot;

/// <summary>Stands in for a scene whose screens are not built yet: one colour and the scene's name.</summary>
public static class PlaceholderScene
{
    /// <summary>
    /// Created on the first Build and reused by later ones, so the font library is asked only once.
    /// </summary>
    private static FontAsset? _font;

    public static void Build(string sceneName, Color colour)
    {
        var root = new Node(sceneName + "Root");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();

        var background = new Node("Background", root);
        background.Rect.Stretch();
        background.AddComponent<Image>().Color = colour;

        var band = new Node("Band", root);
        // Anchors are fractions of the root, so with a zero SizeDelta the band covers exactly 80%
        // of the width and 10% of the height.
        band.Rect.AnchorMin = new System.Numerics.Vector2(0.1f, 0.45f);
        band.Rect.AnchorMax = new System.Numerics.Vector2(0.9f, 0.55f);
        band.Rect.SizeDelta = System.Numerics.Vector2.Zero;
        band.AddComponent<Image>().Color = Color.White;

        var title = new Node("Title", band);
        title.Rect.Stretch();
        var label = title.AddComponent<TextLabel>();
        label.Font = _font ??= new FontLibrary().DejaVuSans(CodePointSets.Latin);
        label.FontSize = 72;
        label.Bold = true;
        label.Color = colour;
        label.Alignment = TextAlignment.Center;
        label.Text = sceneName;

        // a scene clears the fade it was loaded behind
        Log.Info("[PlaceholderScene] " + sceneName);
        if (Orvane.Utils.SceneLoadHelper.FadeLayer != null)
        {
            Orvane.Utils.SceneLoadHelper.DoFade(1, 0);
        }
    }
}
