namespace Orvane;

/// <summary>A plain object called once per frame by <see cref="UpdateManager"/>.</summary>
public interface IOnUpdate
{
    void OnUpdate();
}
