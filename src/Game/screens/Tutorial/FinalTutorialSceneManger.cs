/*
 * Starts the closing tutorial scene; without a fade layer the fade is skipped and the window still
 * opens. Window is null if the opened controller has another type.
 */
using Orvane.UI;
using Orvane.Utils;

namespace ProjectUI;

/// <summary>Scene "TutorialFinal": the fade clears and the tutorial-complete window opens.</summary>
public sealed class FinalTutorialSceneManger : Engine.Component
{
    public FinalTutorialWindowController? Window { get; private set; }

    protected override void Start()
    {
        if (SceneLoadHelper.FadeLayer != null)
        {
            SceneLoadHelper.DoFade(1, 0);
        }

        Window = WindowsManager.Open<FinalTutorialWindowController>(false) as FinalTutorialWindowController;
    }
}
