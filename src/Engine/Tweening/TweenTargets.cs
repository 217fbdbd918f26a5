namespace Engine.Tweening;

/// <summary>Finds how to tell whether a tween's target is still alive.</summary>
internal static class TweenTargets
{
    /// <summary>Extra liveness checks by target type; the host registers its scene objects here.</summary>
    private static readonly List<Func<object, Func<bool>?>> Resolvers = [];

    public static void Register(Func<object, Func<bool>?> resolver) => Resolvers.Add(resolver);

    public static Func<bool>? LivenessOf(object target)
    {
        if (target is RectTransform rect)
        {
            return () => rect.Node.IsAlive;
        }

        if (target is ILiveObject live)
        {
            return () => live.IsAlive;
        }

        foreach (var r in Resolvers)
        {
            if (r(target) is { } check)
            {
                return check;
            }
        }

        return null;
    }
}
