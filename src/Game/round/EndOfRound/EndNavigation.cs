using Orvane.Utils;

namespace ProjectUI;

/// <summary>Where the end windows lead: a scene behind a fade, or at once without a fade layer.</summary>
public static class EndNavigation
{
    public static void FadeAndLoad(Scenes scene)
    {
        if (SceneLoadHelper.FadeLayer != null)
        {
            SceneLoadHelper.DoFade(0, 1, () => SceneLoadHelper.LoadScene(scene));
        }
        else
        {
            SceneLoadHelper.LoadScene(scene);
        }
    }
}
