using Achievements;
using Engine.Imaging;
using Events;
using Orvane.DI;
using ProjectUI;

namespace Game.Boot;

/// <summary>
/// What the tournament windows ask of the screens around them, as start-up binds it: the round's input, the tab bar,
/// and the award collection's icon of a trophy (the result popup's medal).
/// </summary>
public sealed class TournamentSurroundings : ITournamentSurroundings
{
    public void EnableGameSceneInput()
    {
        // a round whose scene is gone has no input to turn on
        if (ProjectContext.GetInstance<GameCore.BaseGameSceneManager>() is { IsAlive: true } round)
        {
            round.OnCanvasRaycastingEnable();
        }
    }

    public void HideTabBar() => ProjectTabBarManager.Instance.HideTabBar();

    public Sprite? AwardIcon(string name) =>
        ProjectContext.GetInstance<EventsDataController>()?.GetIcon(name, EventsIconsVariant.High);
}
