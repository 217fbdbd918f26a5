namespace Orvane.Pool;

/// <summary>A pooled view that manages its own visibility.</summary>
public interface IActivate
{
    void Init();

    void SetActive(bool active);
}
