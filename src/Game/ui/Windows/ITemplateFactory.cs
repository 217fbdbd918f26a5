namespace Orvane.UI;

public interface ITemplateFactory
{
    T? GetWindow<T>() where T : AbstractWindowView;
}
