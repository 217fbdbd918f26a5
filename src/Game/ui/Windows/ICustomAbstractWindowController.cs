/*
 * Lets interaction, opacity and timed showing or hiding be driven apart from the stack steps of
 * IWindowController.
 */
namespace Orvane.UI;

/// <summary>The custom controller's view-wide switches.</summary>
public interface ICustomAbstractWindowController
{
    void SetInteractEnabled(bool enabled);

    void SetOpacity(float alpha);

    void DoShow(float duration);

    void DoHide(float duration);
}
