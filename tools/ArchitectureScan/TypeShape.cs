/*
 * Classifies decoded types by following their definitions through the catalog, and falls back on
 * lists of framework names where no definition was found. IsImmutable settles the simple kinds
 * itself and hands resolved types to IsImmutableDefinition, which caches the verdict of Judge.
 * Judge calls IsImmutable again for field and base types, so the check recurses through everything
 * a value holds. The cache is keyed by definition, without generic arguments, which are judged
 * separately at each use.
 */
using System.Reflection;
using System.Reflection.Metadata;

namespace ArchitectureScan;

/// <summary>Answers whether a type is a delegate and whether a value of it can change once made.</summary>
public sealed class TypeShape(AssemblyCatalog catalog)
{
    // framework classes whose instances do not change (or hold no state of the program's)
    private static readonly HashSet<string> ImmutableClasses = new(StringComparer.Ordinal)
    {
        "System.String", "System.Object", "System.Type", "System.Uri", "System.Version",
        "System.Text.RegularExpressions.Regex", "System.Text.Encoding", "System.Text.UTF8Encoding",
        "System.StringComparer", "System.Threading.Lock", "System.Globalization.CultureInfo",
        "System.Reflection.MethodInfo", "System.Reflection.PropertyInfo", "System.Reflection.FieldInfo",
    };

    // framework collections that cannot be changed through the declared type: immutable when their items are
    private static readonly HashSet<string> ReadOnlyWrappers = new(StringComparer.Ordinal)
    {
        "System.Collections.Generic.IReadOnlyList`1", "System.Collections.Generic.IReadOnlyCollection`1",
        "System.Collections.Generic.IReadOnlyDictionary`2", "System.Collections.Generic.IReadOnlySet`1",
        "System.Collections.Generic.IEnumerable`1", "System.Collections.ObjectModel.ReadOnlyCollection`1",
        "System.Collections.ObjectModel.ReadOnlyDictionary`2", "System.Lazy`1", "System.Tuple`2", "System.Tuple`3",
    };

    /// <summary>
    /// Prefixes ending in a backtick match only generic types of that name. System.Action has none,
    /// so it covers both the plain delegate and forms such as System.Action`2.
    /// </summary>
    private static readonly string[] DelegatePrefixes =
    [
        "System.Action", "System.Func`", "System.EventHandler", "System.Predicate`", "System.Comparison`",
        "System.Converter`", "System.AsyncCallback",
    ];

    /// <summary>
    /// Also ends the recursion, because an entry is set before its type is judged. It is a plain
    /// dictionary, so one instance must not be used from several threads at once.
    /// </summary>
    private readonly Dictionary<(LoadedAssembly, TypeDefinitionHandle), bool> classCache = [];

    public bool IsDelegate(SigType type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.Kind is not (SigKind.Named or SigKind.Generic))
        {
            return false;
        }

        if (!type.IsResolved)
        {
            return DelegatePrefixes.Any(p => type.Name.StartsWith(p, StringComparison.Ordinal));
        }

        // Skips the type itself, so System.MulticastDelegate does not count as a delegate.
        return catalog.BaseChain(type.Owner!, type.Definition).Skip(1).Any(n => n == "System.MulticastDelegate");
    }

    public bool IsImmutable(SigType type)
    {
        ArgumentNullException.ThrowIfNull(type);
        switch (type.Kind)
        {
            case SigKind.Primitive:
                // Includes string and object, which signatures encode as primitives.
                return true;
            case SigKind.Array:
            case SigKind.GenericParameter:
            case SigKind.Other:
                // An array's elements can be replaced even when the array field is readonly, so
                // the element type does not matter.
                return false;
        }

        if (IsDelegate(type))
        {
            // A delegate's target and method are fixed once it is made; what its target holds is
            // not examined.
            return true;
        }

        // Parts[0] is the generic definition, so only the real arguments are judged. Given
        // unresolved framework types, IReadOnlyList<int> passes, but IReadOnlyList<List<int>>
        // fails because List`1 is in neither list.
        var arguments = type.Kind == SigKind.Generic ? type.Parts.Skip(1).ToList() : [];
        bool ArgumentsImmutable() => arguments.All(IsImmutable);
        if (!type.IsResolved)
        {
            if (type.Name.StartsWith("System.Collections.Immutable.", StringComparison.Ordinal)
                || type.Name.StartsWith("System.Collections.Frozen.", StringComparison.Ordinal)
                || ReadOnlyWrappers.Contains(type.Name))
            {
                return ArgumentsImmutable();
            }

            // framework structs copy on read, so a readonly one cannot change; what they hold may
            return type.IsValueType ? ArgumentsImmutable() : ImmutableClasses.Contains(type.Name);
        }

        return IsImmutableDefinition(type.Owner!, type.Definition) && ArgumentsImmutable();
    }

    private bool IsImmutableDefinition(LoadedAssembly owner, TypeDefinitionHandle handle)
    {
        if (classCache.TryGetValue((owner, handle), out var known))
        {
            return known;
        }

        // a type that holds itself: assume immutable while it is being judged
        classCache[(owner, handle)] = true;
        // For a class with a readonly field of its own type, the nested lookup finds the
        // provisional true, so the other fields decide.
        var result = Judge(owner, handle);
        classCache[(owner, handle)] = result;
        return result;
    }

    private bool Judge(LoadedAssembly owner, TypeDefinitionHandle handle)
    {
        var reader = owner.Reader;
        var definition = reader.GetTypeDefinition(handle);
        if ((definition.Attributes & TypeAttributes.Interface) != 0)
        {
            // An interface says nothing about the state of the object behind it.
            return false;
        }

        var chain = catalog.BaseChain(owner, handle).Skip(1).ToList();
        if (chain.Contains("System.Enum"))
        {
            return true;
        }

        var isValueType = chain.Count > 0 && chain[0] == "System.ValueType";
        var provider = new SigTypeProvider(catalog, owner);
        foreach (var fieldHandle in definition.GetFields())
        {
            var field = reader.GetFieldDefinition(fieldHandle);
            if ((field.Attributes & FieldAttributes.Static) != 0)
            {
                continue;
            }

            // Class fields must be readonly, so an auto-property with a set accessor fails through
            // its backing field. Struct fields need not be, since a readonly holder fixes the
            // whole value; their types are still checked below.
            if (!isValueType && (field.Attributes & FieldAttributes.InitOnly) == 0)
            {
                return false;
            }

            var fieldType = field.DecodeSignature(provider, null);
            // generic parameters are judged by the instantiation's arguments
            if (fieldType.Kind != SigKind.GenericParameter && !IsImmutable(fieldType))
            {
                return false;
            }
        }

        if (isValueType || chain.Count == 0 || chain[0] == "System.Object")
        {
            return true;
        }

        // GetFields lists only the fields this type declares, so inherited state is judged through
        // the base type.
        var baseHandle = definition.BaseType;
        var baseType = baseHandle.Kind switch
        {
            HandleKind.Type\u0053pecification =>
                reader.GetType\u0053pecification((Type\u0053pecificationHandle)baseHandle).DecodeSignature(provider, null),
            HandleKind.TypeDefinition => provider.GetTypeFromDefinition(reader, (TypeDefinitionHandle)baseHandle, 0),
            _ => provider.GetTypeFromReference(reader, (TypeReferenceHandle)baseHandle, 0),
        };
        return IsImmutable(baseType);
    }
}
