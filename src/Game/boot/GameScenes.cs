/*
 * Gives the host a builder for each value of Scenes: first a coloured placeholder for all of them,
 * then real builders for the scenes that have one, registered under the same index and name and
 * therefore after the loop.
 */
using Engine;
using Orvane.Utils;

namespace Game.Boot;

/// <summary>Registers the game's scenes with the host by build index and name.</summary>
public static class GameScenes
{
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var scene in Enum.GetValues<Scenes>())
        {
            // Declared inside the loop, so each builder captures its own colour.
            var colour = PlaceholderColour(scene);
            host.Scenes.Register((int)scene, scene.ToString(), s => PlaceholderScene.Build(s.Name, colour));
        }

        host.Scenes.Register((int)Scenes.Gdpr, nameof(Scenes.Gdpr), _ => GdprScene.Build());
        host.Scenes.Register((int)Scenes.Init, nameof(Scenes.Init), _ => InitScene.Build(host));
        host.Scenes.Register((int)Scenes.LevelEditor, nameof(Scenes.LevelEditor), _ => LevelEditor.LevelEditorManager.Build(host));
        RoundBootstrap.RegisterGameScene(host);
    }

    private static Color PlaceholderColour(Scenes scene) => scene switch
    {
        Scenes.Gdpr => new Color(0.20f, 0.45f, 0.80f),
        Scenes.Init => new Color(0.25f, 0.55f, 0.35f),
        Scenes.Game => new Color(0.85f, 0.55f, 0.20f),
        _ => new Color(0.45f, 0.35f, 0.60f),
    };
}
