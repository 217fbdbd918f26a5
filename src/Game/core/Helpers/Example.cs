namespace Helpers;

/// <summary>A sample use of <see cref="ValuesCollectionHelper{T}"/>.</summary>
public static class Example
{
    public static string FirstKey() => ValuesCollectionHelper<ValuesCollectionHelperMock>.ToKey(ValuesCollectionHelperMock.Default);
}
