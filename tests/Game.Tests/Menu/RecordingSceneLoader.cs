using Orvane.Utils;

namespace Game.Tests.Menu;

/// <summary>Scene loads asked of the host, recorded instead of carried out.</summary>
public sealed class RecordingSceneLoader : ISceneLoader
{
    public event Action<string>? SceneLoaded;

    public List<Scenes> Loaded { get; } = [];

    public void LoadScene(int buildIndex)
    {
        Loaded.Add((Scenes)buildIndex);
        SceneLoaded?.Invoke(((Scenes)buildIndex).ToString());
    }
}
