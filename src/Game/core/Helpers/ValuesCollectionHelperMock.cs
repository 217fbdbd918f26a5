namespace Helpers;

/// <summary>A two-member sample enumeration for <see cref="ValuesCollectionHelper{T}"/>.</summary>
public enum ValuesCollectionHelperMock
{
    Default,
    Custom,
}
