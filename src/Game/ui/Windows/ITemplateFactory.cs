/*
 * Hands out window and panel views by type, or null when it has none to give.
 */
namespace Orvane.UI;

public interface ITemplateFactory
{
    T? GetWindow<T>() where T : AbstractWindowView;

    T? GetPanel<T>() where T : AbstractPanelView;
}
