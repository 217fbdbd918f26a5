/*
 * Adapts the engine's scene manager to ISceneLoader: loads go through by build index, and loaded
 * scenes are reported by name only.
 */
using Engine;

namespace Orvane.Utils;

/// <summary>Scene loading through the host's scene manager.</summary>
public sealed class HostSceneLoader : ISceneLoader
{
    private readonly SceneManager _scenes;

    public HostSceneLoader(SceneManager scenes)
    {
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _scenes.SceneLoaded += s => SceneLoaded?.Invoke(s.Name);
    }

    public event Action<string>? SceneLoaded;

    public void LoadScene(int buildIndex) => _scenes.LoadScene(buildIndex);
}
