/*
 * Opens assemblies for a scan and follows type references from one to another by name. Load
 * registers an assembly and its folder, and Get later searches those folders for referenced
 * assemblies, so Load has to come first. Resolve turns a handle into a full name and, if the
 * assembly is found, its definition; BaseChain repeats that step up the inheritance line. The
 * catalog owns what it opens, and Dispose closes it all.
 */
using System.Reflection.Metadata;

namespace ArchitectureScan;

/// <summary>The assemblies a scan reads, and those next to them that type references lead to (opened on demand).</summary>
public sealed class AssemblyCatalog : IDisposable
{
    /// <summary>
    /// A null value records that Get looked for the name and found nothing, so the folders are not
    /// searched again for it.
    /// </summary>
    private readonly Dictionary<string, LoadedAssembly?> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> folders = [];

    public LoadedAssembly Load(string path)
    {
        var assembly = new LoadedAssembly(path);
        // The name is known only after opening, so a second copy is closed again and the first
        // stays in use, also when Get opened it. A remembered miss (null) is replaced by the new
        // assembly.
        if (byName.TryGetValue(assembly.Name, out var known) && known != null)
        {
            assembly.Dispose();
            return known;
        }

        byName[assembly.Name] = assembly;
        var folder = System.IO.Path.GetDirectoryName(assembly.Path)!;
        if (!folders.Contains(folder))
        {
            folders.Add(folder);
        }

        return assembly;
    }

    /// <summary>The named assembly from a folder of the loaded ones, or null (framework assemblies are not read).</summary>
    public LoadedAssembly? Get(string name)
    {
        if (byName.TryGetValue(name, out var known))
        {
            return known;
        }

        LoadedAssembly? found = null;
        // Folders are tried in the order they were loaded, and the first match wins.
        foreach (var folder in folders)
        {
            var path = System.IO.Path.Combine(folder, name + ".dll");
            if (File.Exists(path))
            {
                found = new LoadedAssembly(path);
                break;
            }
        }

        byName[name] = found;
        return found;
    }

    /// <summary>The full name of a referenced type and, where its assembly is at hand, its definition.</summary>
    public (string FullName, LoadedAssembly? Owner, TypeDefinitionHandle Definition) Resolve(
        LoadedAssembly from, TypeReferenceHandle handle)
    {
        ArgumentNullException.ThrowIfNull(from);
        var reader = from.Reader;
        var reference = reader.GetTypeReference(handle);
        var name = reader.GetString(reference.Name);
        var scope = reference.ResolutionScope;
        string fullName;
        LoadedAssembly? owner;
        switch (scope.Kind)
        {
            case HandleKind.TypeReference:
                // A nested type's scope is its enclosing type, so the name is built from the
                // outside in: Inner within A.Outer gives "A.Outer/Inner", and the owner is that of
                // the outermost type.
                var outer = Resolve(from, (TypeReferenceHandle)scope);
                fullName = outer.FullName + "/" + name;
                owner = outer.Owner;
                break;
            case HandleKind.AssemblyReference:
                var ns = reader.GetString(reference.Namespace);
                fullName = ns.Length == 0 ? name : ns + "." + name;
                owner = Get(reader.GetString(reader.GetAssemblyReference((AssemblyReferenceHandle)scope).Name));
                break;
            default:
                var own = reader.GetString(reference.Namespace);
                fullName = own.Length == 0 ? name : own + "." + name;
                owner = from;
                break;
        }

        // Owner and definition come back together or not at all: if the owner lacks the type, the
        // owner is returned as null and only the name remains.
        var definition = owner?.Find(fullName) ?? default;
        return (fullName, definition.IsNil ? null : owner, definition);
    }

    /// <summary>The full name and definition of a type handle (definition or reference).</summary>
    public (string FullName, LoadedAssembly? Owner, TypeDefinitionHandle Definition) Resolve(
        LoadedAssembly from, EntityHandle handle)
    {
        ArgumentNullException.ThrowIfNull(from);
        return handle.Kind switch
        {
            HandleKind.TypeDefinition => (from.FullName((TypeDefinitionHandle)handle), from, (TypeDefinitionHandle)handle),
            HandleKind.TypeReference => Resolve(from, (TypeReferenceHandle)handle),
            _ => (string.Empty, null, default),
        };
    }

    /// <summary>The full names of a type and its base types, as far as they can be read.</summary>
    public IEnumerable<string> BaseChain(LoadedAssembly from, EntityHandle handle)
    {
        var owner = from;
        // Handles are valid only in the assembly they came from, so owner and handle advance
        // together. The limit of 64 ends the walk even if the metadata forms a loop.
        for (var depth = 0; depth < 64 && !handle.IsNil; depth++)
        {
            (string FullName, LoadedAssembly? Owner, TypeDefinitionHandle Definition) current;
            if (handle.Kind == HandleKind.Type\u0053pecification)
            {
                var decoded = owner.Reader.GetType\u0053pecification((Type\u0053pecificationHandle)handle)
                    .DecodeSignature(new SigTypeProvider(this, owner), null);
                // For a constructed generic base such as Base<int>, the first part is the generic
                // type itself, which carries the name and definition to go on from.
                var named = decoded.Kind == SigKind.Generic ? decoded.Parts[0] : decoded;
                current = (named.Name, named.Owner, named.Definition);
            }
            else
            {
                current = Resolve(owner, handle);
            }

            if (current.FullName.Length == 0)
            {
                yield break;
            }

            yield return current.FullName;
            // The name is yielded before this check, so a base type whose assembly is not at hand
            // still appears as the last entry.
            if (current.Owner == null || current.Definition.IsNil)
            {
                yield break;
            }

            owner = current.Owner;
            handle = owner.Reader.GetTypeDefinition(current.Definition).BaseType;
        }
    }

    public void Dispose()
    {
        foreach (var assembly in byName.Values)
        {
            assembly?.Dispose();
        }

        byName.Clear();
    }
}
