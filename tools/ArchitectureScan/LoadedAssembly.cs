/*
 * Opens an assembly file and keeps its metadata readable, with an index from full type name to
 * definition handle. The constructor opens the PE file, looks for debug data and then fills the
 * index through FullName, which needs Reader to be set. Reader and Pdb read memory owned by the
 * two private disposables, so neither may be used after Dispose.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace ArchitectureScan;

/// <summary>One assembly's metadata (and its portable PDB, when one is next to it or embedded).</summary>
public sealed class LoadedAssembly : IDisposable
{
    private readonly PEReader pe;
    private readonly MetadataReaderProvider? pdbProvider;
    private readonly Dictionary<string, TypeDefinitionHandle> byFullName = new(StringComparer.Ordinal);

    public LoadedAssembly(string path)
    {
        // The Path property hides the Path class in here, hence the System.IO prefix.
        Path = System.IO.Path.GetFullPath(path);
        pe = new PEReader(File.OpenRead(Path));
        Reader = pe.GetMetadataReader();
        Name = Reader.GetString(Reader.GetAssemblyDefinition().Name);
        if (pe.TryOpenAssociatedPortablePdb(Path, p => File.Exists(p) ? File.OpenRead(p) : null, out pdbProvider, out _)
            && pdbProvider != null)
        {
            Pdb = pdbProvider.GetMetadataReader();
        }

        foreach (var handle in Reader.TypeDefinitions)
        {
            byFullName[FullName(handle)] = handle;
        }
    }

    public string Path { get; }

    public string Name { get; }

    public MetadataReader Reader { get; }

    /// <summary>The debug data, or null when the assembly has no portable PDB.</summary>
    public MetadataReader? Pdb { get; }

    public PEReader PE => pe;

    /// <summary>
    /// An unknown name gives the default handle, whose IsNil is true, not an exception.
    /// </summary>
    public TypeDefinitionHandle Find(string fullName) =>
        byFullName.TryGetValue(fullName, out var handle) ? handle : default;

    /// <summary>"Ns.Name", nested types as "Ns.Outer/Inner".</summary>
    public string FullName(TypeDefinitionHandle handle)
    {
        var type = Reader.GetTypeDefinition(handle);
        var name = Reader.GetString(type.Name);
        var declaring = type.GetDeclaringType();
        if (!declaring.IsNil)
        {
            // A nested type has no namespace of its own in metadata, so the recursion takes it
            // from the outermost type: "Ns.Outer" + "/" + "Inner".
            return FullName(declaring) + "/" + name;
        }

        var ns = Reader.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    public void Dispose()
    {
        pdbProvider?.Dispose();
        pe.Dispose();
    }
}
