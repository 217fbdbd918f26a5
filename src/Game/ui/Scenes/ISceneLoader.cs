namespace Orvane.Utils;

/// <summary>The host's scene loading: load by build index, and the loaded notice with the scene's name.</summary>
public interface ISceneLoader
{
    event Action<string>? SceneLoaded;

    void LoadScene(int buildIndex);
}
