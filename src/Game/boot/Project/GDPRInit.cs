using Engine;
using Orvane.UI;
using Orvane.Utils;

namespace Project;

/// <summary>The component of scene "Gdpr": loads "Init" at once, and again when the consent module reports consent.</summary>
public sealed class GDPRInit : Component
{
    protected override void Start() => LoadInit();

    /// <summary>The consent module's message; its text is not read.</summary>
    public void OnGDPRAccepted(string message)
    {
        _ = message;
        LoadInit();
    }

    private void LoadInit()
    {
        if (SceneLoadHelper.IsInitialized)
        {
            SceneLoadHelper.LoadScene(Scenes.Init, null, true);
            return;
        }

        // before start-up has set the scene loading up, the host loads the scene itself; this scene leaves nothing
        // behind, and start-up gives its memory back during its wait
        WindowsManager.Unload(true);
        Host.PutOffCompactionOfNextLoad();
        Host.Scenes.LoadScene((int)Scenes.Init);
    }
}
