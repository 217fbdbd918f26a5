/*
 * Counts the test classes of one compiled assembly from its metadata, sorting them by how their
 * collection may run. Run makes two passes over the types: the first gathers collection names,
 * serial collection definitions and types declaring tests, and the second walks each concrete
 * class's base types against those sets. Two passes are needed because a class can come before its
 * collection's definition or its base class. Chain, AttributeType and AttributeName turn raw
 * handles into what both passes compare.
 */
using System.Reflection;
using System.Reflection.Metadata;

namespace ArchitectureScan;

/// <summary>
/// Reads the test attributes of an xunit test assembly: a class with test methods (its own or inherited) runs one at a
/// time when it is in a collection defined with <c>DisableParallelization = true</c>, or when the assembly turns
/// parallel runs off.
/// </summary>
public static class TestClassScan
{
    /// <summary>
    /// Compared with the whole base chain of an attribute, so attributes derived from it, such as
    /// xunit's TheoryAttribute, mark tests too.
    /// </summary>
    private const string Fact = "Xunit.FactAttribute";

    public static TestAssemblySummary Run(string path)
    {
        using var catalog = new AssemblyCatalog();
        var assembly = catalog.Load(path);
        var reader = assembly.Reader;
        var values = new AttributeValueProvider(catalog, assembly);

        var wholeAssemblySerial = false;
        foreach (var handle in reader.GetAssemblyDefinition().GetCustomAttributes())
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (AttributeName(catalog, assembly, attribute) == "Xunit.CollectionBehaviorAttribute")
            {
                var value = attribute.DecodeValue(values);
                // Either setting is enough: parallel runs switched off, or a limit of exactly one
                // thread. The |= keeps an earlier hit if the attribute occurs again.
                wholeAssemblySerial |= value.NamedArguments.Any(a =>
                    (a.Name == "DisableTestParallelization" && a.Value is true) || (a.Name == "MaxParallelThreads" && a.Value is 1));
            }
        }

        var serialCollections = new HashSet<string>(StringComparer.Ordinal);
        var collectionOf = new Dictionary<TypeDefinitionHandle, string>();
        var hasTests = new HashSet<TypeDefinitionHandle>();
        foreach (var typeHandle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(typeHandle);
            foreach (var handle in type.GetCustomAttributes())
            {
                var attribute = reader.GetCustomAttribute(handle);
                var name = AttributeName(catalog, assembly, attribute);
                if (name is not ("Xunit.CollectionAttribute" or "Xunit.CollectionDefinitionAttribute"))
                {
                    continue;
                }

                var value = attribute.DecodeValue(values);
                // The first constructor argument is the collection's name as text, the key that
                // joins a class to its definition. Comparison is ordinal, so case matters.
                var collection = value.FixedArguments.Length > 0 ? value.FixedArguments[0].Value?.ToString() ?? string.Empty : string.Empty;
                if (name == "Xunit.CollectionAttribute")
                {
                    collectionOf[typeHandle] = collection;
                }
                else if (value.NamedArguments.Any(a => a.Name == "DisableParallelization" && a.Value is true))
                {
                    // Only definitions that turn parallel runs off are kept. A class in any other
                    // collection, defined or not, is counted as shared below.
                    serialCollections.Add(collection);
                }
            }

            foreach (var methodHandle in type.GetMethods())
            {
                var method = reader.GetMethodDefinition(methodHandle);
                if (method.GetCustomAttributes().Any(a =>
                        catalog.BaseChain(assembly, AttributeType(reader, reader.GetCustomAttribute(a))).Contains(Fact)))
                {
                    hasTests.Add(typeHandle);
                    // One test method is enough to mark the type.
                    break;
                }
            }
        }

        var testClasses = 0;
        var serial = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var shared = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var typeHandle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(typeHandle);
            // Abstract classes are not counted themselves, which in metadata covers static classes
            // too. The tests they declare still count for concrete classes through the chain.
            if ((type.Attributes & (TypeAttributes.Abstract | TypeAttributes.Interface)) != 0)
            {
                continue;
            }

            // test methods and the collection attribute are both inherited from base classes
            var chain = Chain(reader, typeHandle).ToList();
            if (!chain.Any(hasTests.Contains))
            {
                continue;
            }

            testClasses++;
            // The chain starts at the class itself, so its own collection attribute wins over one
            // on a base class.
            var collection = chain.Where(collectionOf.ContainsKey).Select(h => collectionOf[h]).FirstOrDefault();
            // A class without a collection attribute adds to the total only.
            if (collection == null)
            {
                continue;
            }

            if (serialCollections.Contains(collection))
            {
                serial[collection] = serial.GetValueOrDefault(collection) + 1;
            }
            else
            {
                shared[collection] = shared.GetValueOrDefault(collection) + 1;
            }
        }

        // A serial assembly makes every test class serial, but the per-collection counts are still
        // returned as found.
        var serialCount = wholeAssemblySerial ? testClasses : serial.Values.Sum();
        // A shared collection counts only when it has at least two classes: collections of 3, 2
        // and 1 classes give 5.
        return new TestAssemblySummary(assembly.Name, testClasses, serialCount, serial,
            shared.Values.Where(n => n > 1).Sum(), wholeAssemblySerial);
    }

    /// <summary>
    /// Yields the type and then its base types, nearest first, as long as they are defined in this
    /// assembly. A base type from another assembly ends the walk, so tests inherited from there are
    /// not seen. The depth limit stops the walk even if the metadata forms a loop.
    /// </summary>
    private static IEnumerable<TypeDefinitionHandle> Chain(MetadataReader reader, TypeDefinitionHandle handle)
    {
        for (var depth = 0; depth < 64 && !handle.IsNil; depth++)
        {
            yield return handle;
            var baseType = reader.GetTypeDefinition(handle).BaseType;
            if (baseType.Kind == HandleKind.Type\u0053pecification)
            {
                // A generic base such as Base<int> is stored as a signature, not as a plain
                // handle. The definition is read out of it and the type arguments are ignored.
                var blob = reader.GetBlobReader(reader.GetType\u0053pecification((Type\u0053pecificationHandle)baseType).Signature);
                // GENERICINST (CLASS | VALUETYPE) TypeDefOrRef ...
                if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
                {
                    yield break;
                }

                // Skips the class or value type marker to reach the type handle.
                blob.ReadByte();
                baseType = blob.ReadTypeHandle();
            }

            handle = baseType.Kind == HandleKind.TypeDefinition ? (TypeDefinitionHandle)baseType : default;
        }
    }

    /// <summary>
    /// An attribute names only its constructor. That is a method definition when the attribute
    /// class is in this assembly, and otherwise a member reference whose parent is the type.
    /// </summary>
    private static EntityHandle AttributeType(MetadataReader reader, CustomAttribute attribute) => attribute.Constructor.Kind switch
    {
        HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)attribute.Constructor).GetDeclaringType(),
        HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent,
        _ => default,
    };

    private static string AttributeName(AssemblyCatalog catalog, LoadedAssembly assembly, CustomAttribute attribute)
    {
        var type = AttributeType(assembly.Reader, attribute);
        return type.IsNil ? string.Empty : catalog.Resolve(assembly, type).FullName;
    }
}
