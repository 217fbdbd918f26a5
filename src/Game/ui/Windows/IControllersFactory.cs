/*
 * Supplies window and panel controllers by type; NavigationStack asks only for types not already
 * stacked.
 */
namespace Orvane.UI;

public interface IControllersFactory
{
    T GetController<T>() where T : IWindowController, new();

    T GetPanelController<T>() where T : IPanelController, new();
}
