using Engine;

namespace Orvane.DailyChallenge.Controller;

/// <summary>Base of the module's controllers: the module data and the core, set at each show.</summary>
public abstract class BaseController : Component
{
    public DCData? dcData { get; private set; }

    public DCMaster? DcMaster { get; private set; }

    public virtual void Init(DCData data, DCMaster dcMaster)
    {
        dcData = data;
        DcMaster = dcMaster;
    }
}
