/*
 * Builds a map of which source folder uses which, from compiled assemblies and their PDBs. Run
 * loads the assemblies, has Locate place their types and methods in folders, and then collects
 * uses and static members. Locate must have finished for all assemblies before the first use is
 * collected, because a use may point into another one. Signatures go through Walk and metadata
 * handles through Use; both end in Target, which decides whether a use is recorded. Compiler-made
 * types count as the written type around them.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace ArchitectureScan;

/// <summary>
/// Reads compiled assemblies and their PDBs: which feature folder each type is written in (from the PDB's document
/// paths, since namespaces do not follow the folders), every use of one type by another (bases, interfaces,
/// signatures, attributes, constraints, and the types, fields and methods a method body names), and the static
/// members that hold changing state.
/// </summary>
public sealed class CodeScan : IDisposable
{
    /// <summary>
    /// Kind id of the PDB records that list a type's documents; Locate compares against it to pick
    /// them out.
    /// </summary>
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private readonly AssemblyCatalog catalog = new();
    /// <summary>
    /// Only assemblies passed to Run. The catalog may open others to resolve references, and uses
    /// of their types are dropped.
    /// </summary>
    private readonly HashSet<LoadedAssembly> scanned = [];
    /// <summary>
    /// Keyed by assembly as well as handle, since a handle is just a row number and repeats between
    /// assemblies. Compiler-made types are kept here too, because UserType has to climb through
    /// them.
    /// </summary>
    private readonly Dictionary<(LoadedAssembly, TypeDefinitionHandle), ScannedType> types = [];
    /// <summary>
    /// Null for a method without a document or with one outside the scanned folders; readers then
    /// fall back to the location of its type.
    /// </summary>
    private readonly Dictionary<(LoadedAssembly, MethodDefinitionHandle), CodeLocation?> methodLocations = [];
    /// <summary>
    /// A set, so a use equal to one already held is not added again.
    /// </summary>
    private readonly HashSet<TypeUse> uses = [];
    private readonly List<StaticMember> statics = [];
    private readonly TypeShape shape;

    private CodeScan()
    {
        shape = new TypeShape(catalog);
    }

    /// <summary>The written (not compiler-made) types that lie in a folder.</summary>
    public IReadOnlyList<ScannedType> Types { get; private set; } = [];

    /// <summary>Uses between two different written types.</summary>
    public IReadOnlyCollection<TypeUse> Uses => uses;

    public IReadOnlyList<StaticMember> Statics => statics;

    public IReadOnlyList<string> AssemblyNames => scanned.Select(a => a.Name).ToList();

    /// <summary>Scans the assemblies (each with its PDB beside it); the first one's folders are named bare
    /// ("gameplay"), each other assembly is one folder named as itself ("Rules", sub-folders "Rules/Field"). With <paramref name="within"/> only the
    /// code below that folder of each project counts, its folders read from there.</summary>
    public static CodeScan Run(IReadOnlyList<string> assemblyPaths, string within = "")
    {
        ArgumentNullException.ThrowIfNull(assemblyPaths);
        var scan = new CodeScan();
        try
        {
            var loaded = new List<LoadedAssembly>();
            foreach (var path in assemblyPaths)
            {
                var assembly = scan.catalog.Load(path);
                if (assembly.Pdb == null)
                {
                    throw new InvalidOperationException(
                        "no portable PDB beside " + path + ": the folders are read from its document paths");
                }

                scan.scanned.Add(assembly);
                loaded.Add(assembly);
            }

            for (var i = 0; i < loaded.Count; i++)
            {
                // The first assembly gets an empty prefix, so its folders keep their bare names.
                // For a later one called Rules the prefix is "Rules/", and a file in its Field
                // folder lands in "Rules" with sub-folder "Rules/Field".
                scan.Locate(loaded[i], i == 0 ? string.Empty : loaded[i].Name + "/", within);
            }

            // Kept apart from the loop above: Target needs the types and method locations of all
            // loaded assemblies, whatever their order.
            foreach (var assembly in loaded)
            {
                scan.CollectUses(assembly);
                scan.CollectStatics(assembly);
            }

            scan.Types = scan.types.Values
                .Where(t => !t.IsCompilerGenerated && t.Location != null)
                .OrderBy(t => t.Name, StringComparer.Ordinal)
                .ToList();
            return scan;
        }
        catch
        {
            // The caller gets no scan to dispose when loading or reading fails, so the opened
            // assemblies are closed here.
            scan.Dispose();
            throw;
        }
    }

    public void Dispose() => catalog.Dispose();

    private void Locate(LoadedAssembly assembly, string prefix, string within)
    {
        var reader = assembly.Reader;
        var pdb = assembly.Pdb!;
        var documents = new Dictionary<DocumentHandle, CodeLocation?>();
        CodeLocation? DocumentLocation(DocumentHandle handle)
        {
            // Null results are stored as well, so a document outside the folders is judged once
            // and not for each of its methods.
            if (!documents.TryGetValue(handle, out var location))
            {
                location = CodeLocation.FromDocumentPath(pdb.GetString(pdb.GetDocument(handle).Name), assembly.Name, prefix, within);
                documents[handle] = location;
            }

            return location;
        }

        foreach (var handle in reader.TypeDefinitions)
        {
            var definition = reader.GetTypeDefinition(handle);
            var rawName = reader.GetString(definition.Name);
            // The metadata's holder for global members, not a written type. As it never enters
            // types, Target ignores uses that point to it.
            if (rawName == "<Module>")
            {
                continue;
            }

            var type = new ScannedType
            {
                Owner = assembly,
                Handle = handle,
                Name = Names.Plain(assembly.FullName(handle)),
                IsCompilerGenerated = Names.IsCompilerGenerated(rawName),
            };
            types[(assembly, handle)] = type;

            // Counts methods per location, because the parts of a partial class can lie in
            // different folders.
            var counts = new Dictionary<CodeLocation, int>();
            foreach (var methodHandle in definition.GetMethods())
            {
                var info = pdb.GetMethodDebugInformation(methodHandle.ToDebugInformationHandle());
                var document = info.Document;
                // A method whose code comes from several documents has none of its own; its
                // sequence points name them, and the first one found is taken.
                if (document.IsNil && !info.SequencePointsBlob.IsNil)
                {
                    document = info.GetSequencePoints().Select(p => p.Document).FirstOrDefault(d => !d.IsNil);
                }

                var location = document.IsNil ? null : DocumentLocation(document);
                methodLocations[(assembly, methodHandle)] = location;
                if (location != null)
                {
                    counts[location] = counts.GetValueOrDefault(location) + 1;
                    type.Folders.Add(location.Folder);
                }
            }

            if (counts.Count > 0)
            {
                // The location with the most methods wins, and a tie goes to the sub-folder that
                // sorts first. With three methods in gameplay/Round and two in gameplay/Field the
                // type lies in gameplay/Round; with two each, in gameplay/Field. Folders still
                // keeps every folder counted.
                type.Location = counts.OrderByDescending(c => c.Value).ThenBy(c => c.Key.SubFolder, StringComparer.Ordinal).First().Key;
                continue;
            }

            // types without method bodies (interfaces, enums, delegates, plain data) name their files apart
            foreach (var infoHandle in pdb.GetCustomDebugInformation(handle))
            {
                var info = pdb.GetCustomDebugInformation(infoHandle);
                if (pdb.GetGuid(info.Kind) != TypeDefinitionDocuments)
                {
                    continue;
                }

                var blob = pdb.GetBlobReader(info.Value);
                while (blob.RemainingBytes > 0)
                {
                    // The blob is a run of compressed integers, each the row number of a document.
                    // The first one with a location places the type, and the others only add to
                    // Folders.
                    var location = DocumentLocation(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
                    if (location != null)
                    {
                        type.Location ??= location;
                        type.Folders.Add(location.Folder);
                    }
                }
            }
        }

        // Needs a second pass, since Outer looks up types that the first one fills in. A type
        // still without a location takes that of its enclosing type. Metadata lists enclosing
        // types before nested ones, so a location passes down through several levels in one go.
        foreach (var handle in reader.TypeDefinitions)
        {
            if (types.TryGetValue((assembly, handle), out var type))
            {
                type.User = UserType(type);
                type.Location ??= Outer(type)?.Location;
            }
        }
    }

    private ScannedType? Outer(ScannedType type)
    {
        // Null for a type that is not nested.
        var declaring = type.Owner.Reader.GetTypeDefinition(type.Handle).GetDeclaringType();
        return declaring.IsNil ? null : types.GetValueOrDefault((type.Owner, declaring));
    }

    private ScannedType UserType(ScannedType type)
    {
        var current = type;
        // A closure class inside Round leads to Round, while a hand-written nested type is its own
        // user. A compiler-made type with nothing around it also stays itself.
        while (current.IsCompilerGenerated && Outer(current) is { } outer)
        {
            current = outer;
        }

        return current;
    }

    private void CollectUses(LoadedAssembly assembly)
    {
        var reader = assembly.Reader;
        var provider = new SigTypeProvider(catalog, assembly);
        foreach (var handle in reader.TypeDefinitions)
        {
            // Types without a location, such as generated ones under obj/ or those outside the
            // chosen folder, are not followed as users.
            if (!types.TryGetValue((assembly, handle), out var type) || type.Location == null)
            {
                continue;
            }

            var definition = reader.GetTypeDefinition(handle);
            // Uses made by the type itself carry this label as their member; fields, properties
            // and events copy the site with their own name.
            var declaration = new Site(assembly, type, type.Location, "(declaration)");
            Use(declaration, definition.BaseType, "base");
            foreach (var implementation in definition.GetInterfaceImplementations())
            {
                Use(declaration, reader.GetInterfaceImplementation(implementation).Interface, "interface");
            }

            UseGenericParameters(declaration, definition.GetGenericParameters());
            UseAttributes(declaration, definition.GetCustomAttributes());

            foreach (var fieldHandle in definition.GetFields())
            {
                var field = reader.GetFieldDefinition(fieldHandle);
                var site = declaration with { Member = reader.GetString(field.Name) };
                Walk(site, field.DecodeSignature(provider, null), "field");
                UseAttributes(site, field.GetCustomAttributes());
            }

            foreach (var propertyHandle in definition.GetProperties())
            {
                var property = reader.GetPropertyDefinition(propertyHandle);
                var site = declaration with { Member = reader.GetString(property.Name) };
                var signature = property.DecodeSignature(provider, null);
                // Only the property's type is read here. Index parameters are seen with the
                // accessors, which are among the methods below.
                Walk(site, signature.ReturnType, "signature");
                UseAttributes(site, property.GetCustomAttributes());
            }

            foreach (var eventHandle in definition.GetEvents())
            {
                var @event = reader.GetEventDefinition(eventHandle);
                Use(declaration with { Member = reader.GetString(@event.Name) }, @event.Type, "signature");
            }

            foreach (var methodHandle in definition.GetMethods())
            {
                CollectMethod(assembly, type, methodHandle, provider);
            }
        }
    }

    private void CollectMethod(LoadedAssembly assembly, ScannedType type, MethodDefinitionHandle methodHandle, SigTypeProvider provider)
    {
        var reader = assembly.Reader;
        var method = reader.GetMethodDefinition(methodHandle);
        // The method's own folder comes first, so in a partial class spread over two folders each
        // use is charged to the folder where its code stands. The type's location is not null
        // here, as CollectUses skips types without one.
        var location = methodLocations.GetValueOrDefault((assembly, methodHandle)) ?? type.Location!;
        var site = new Site(assembly, type, location,
            Names.SourceMember(reader.GetString(reader.GetTypeDefinition(type.Handle).Name), reader.GetString(method.Name)));
        var signature = method.DecodeSignature(provider, null);
        Walk(site, signature.ReturnType, "signature");
        foreach (var parameter in signature.ParameterTypes)
        {
            Walk(site, parameter, "signature");
        }

        UseGenericParameters(site, method.GetGenericParameters());
        UseAttributes(site, method.GetCustomAttributes());
        // Abstract, interface and extern methods have no IL body, so their signature, constraints
        // and attributes are all there is to read.
        if (method.RelativeVirtualAddress == 0)
        {
            return;
        }

        var body = assembly.PE.GetMethodBody(method.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil)
        {
            foreach (var local in reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null))
            {
                Walk(site, local, "body");
            }
        }

        foreach (var region in body.ExceptionRegions)
        {
            // CatchType is nil for finally and fault regions, which Use ignores.
            Use(site, region.CatchType, "body");
        }

        foreach (var token in IlTokens.Read(body.GetILReader()))
        {
            // Tokens cover what the instructions name, such as called methods, fields and created
            // types; the locals were read above because their types need not appear in an
            // instruction.
            Use(site, token, "body");
        }
    }

    private void UseGenericParameters(Site site, GenericParameterHandleCollection parameters)
    {
        var reader = site.Assembly.Reader;
        foreach (var parameterHandle in parameters)
        {
            foreach (var constraint in reader.GetGenericParameter(parameterHandle).GetConstraints())
            {
                Use(site, reader.GetGenericParameterConstraint(constraint).Type, "constraint");
            }
        }
    }

    private void UseAttributes(Site site, CustomAttributeHandleCollection attributes)
    {
        var reader = site.Assembly.Reader;
        foreach (var attribute in attributes)
        {
            // An attribute is stored by its constructor, and Use finds the attribute's type as the
            // one declaring it. The arguments are not read.
            Use(site, reader.GetCustomAttribute(attribute).Constructor, "attribute");
        }
    }

    /// <summary>
    /// Reduces a metadata handle to the types it names, calling itself where a handle only leads to
    /// another one. The handle must belong to the site's assembly. Handle kinds without a case,
    /// such as string tokens, record nothing.
    /// </summary>
    private void Use(Site site, EntityHandle handle, string kind)
    {
        if (handle.IsNil)
        {
            return;
        }

        var assembly = site.Assembly;
        var reader = assembly.Reader;
        var provider = new SigTypeProvider(catalog, assembly);
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                Target(site, assembly, (TypeDefinitionHandle)handle, null, kind);
                break;
            case HandleKind.TypeReference:
                var (_, owner, definition) = catalog.Resolve(assembly, (TypeReferenceHandle)handle);
                // An owner outside the scanned set was opened only to resolve names, so its types
                // are no targets.
                if (owner != null && scanned.Contains(owner))
                {
                    Target(site, owner, definition, null, kind);
                }

                break;
            case HandleKind.Type\u0053pecification:
                Walk(site, reader.GetType\u0053pecification((Type\u0053pecificationHandle)handle).DecodeSignature(provider, null), kind);
                break;
            case HandleKind.MethodDefinition:
                var methodHandle = (MethodDefinitionHandle)handle;
                // Passes the folder of the called method itself, so a call into a partial class
                // points to the part that holds the method. If that is null, Target falls back to
                // the type's location.
                Target(site, assembly, reader.GetMethodDefinition(methodHandle).GetDeclaringType(),
                    methodLocations.GetValueOrDefault((assembly, methodHandle)), kind);
                break;
            case HandleKind.FieldDefinition:
                Target(site, assembly, reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType(), null, kind);
                break;
            case HandleKind.MemberReference:
                // A member reference counts as a use of its parent type. For a call to Add on
                // List<Round>, the parent is a constructed type that Walk takes apart, and so
                // Round is recorded.
                Use(site, reader.GetMemberReference((MemberReferenceHandle)handle).Parent, kind);
                break;
            case HandleKind.Method\u0053pecification:
                var instantiation = reader.GetMethod\u0053pecification((Method\u0053pecificationHandle)handle);
                // A generic call such as Create<Round>() uses both the method's declaring type and
                // the type arguments.
                Use(site, instantiation.Method, kind);
                foreach (var argument in instantiation.DecodeSignature(provider, null))
                {
                    Walk(site, argument, kind);
                }

                break;
            case HandleKind.StandaloneSignature:
                var standalone = reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                // Method signatures here belong to calls through function pointers. Local variable
                // signatures are left to CollectMethod.
                if (standalone.GetKind() == StandaloneSignatureKind.Method)
                {
                    var signature = standalone.DecodeMethodSignature(provider, null);
                    Walk(site, signature.ReturnType, kind);
                    foreach (var parameter in signature.ParameterTypes)
                    {
                        Walk(site, parameter, kind);
                    }
                }

                break;
        }
    }

    /// <summary>
    /// Searches a decoded signature to its full depth. Only named types found in a scanned assembly
    /// are recorded; composed types such as generics count through their parts, so a type argument
    /// is found however deeply it is nested.
    /// </summary>
    private void Walk(Site site, SigType type, string kind)
    {
        if (type.Kind is SigKind.Named && type.IsResolved && scanned.Contains(type.Owner!))
        {
            Target(site, type.Owner!, type.Definition, null, kind);
        }

        foreach (var part in type.Parts)
        {
            Walk(site, part, kind);
        }
    }

    /// <summary>
    /// The one place where uses are added. A null location means that the caller knows no better
    /// one than the target type's own.
    /// </summary>
    private void Target(Site site, LoadedAssembly owner, TypeDefinitionHandle handle, CodeLocation? location, string kind)
    {
        if (!types.TryGetValue((owner, handle), out var target))
        {
            return;
        }

        var user = target.User;
        location ??= target.Location;
        var source = site.Type.User;
        // Both sides are compared as written types, so a lambda's closure touching the class
        // around it is no use. A target without a folder is dropped as well.
        if (location == null || ReferenceEquals(user, source))
        {
            return;
        }

        uses.Add(new TypeUse(source.Name, site.Location, site.Member, user.Name, location, kind));
    }

    private void CollectStatics(LoadedAssembly assembly)
    {
        var reader = assembly.Reader;
        foreach (var handle in reader.TypeDefinitions)
        {
            // Static fields in compiler-made types, such as cached lambdas, are not state that
            // someone wrote.
            if (!types.TryGetValue((assembly, handle), out var type) || type.IsCompilerGenerated || type.Location == null)
            {
                continue;
            }

            var provider = new SigTypeProvider(catalog, assembly);
            var definition = reader.GetTypeDefinition(handle);
            var events = new HashSet<string>(StringComparer.Ordinal);
            foreach (var eventHandle in definition.GetEvents())
            {
                var @event = reader.GetEventDefinition(eventHandle);
                var adder = @event.GetAccessors().Adder;
                // An event row has no static flag of its own, so its add accessor tells.
                if (adder.IsNil || (reader.GetMethodDefinition(adder).Attributes & MethodAttributes.Static) == 0)
                {
                    continue;
                }

                var name = reader.GetString(@event.Name);
                // Remembered so that the field loop can skip the backing field, which has the
                // event's name; otherwise the event would be listed twice.
                events.Add(name);
                var eventType = @event.Type.Kind switch
                {
                    HandleKind.Type\u0053pecification =>
                        reader.GetType\u0053pecification((Type\u0053pecificationHandle)@event.Type).DecodeSignature(provider, null),
                    HandleKind.TypeDefinition => provider.GetTypeFromDefinition(reader, (TypeDefinitionHandle)@event.Type, 0),
                    _ => provider.GetTypeFromReference(reader, (TypeReferenceHandle)@event.Type, 0),
                };
                statics.Add(new StaticMember(type.Name, type.Location, name, StaticMemberKind.Event, eventType.ToString(), true));
            }

            foreach (var fieldHandle in definition.GetFields())
            {
                var field = reader.GetFieldDefinition(fieldHandle);
                // Literal marks constants, which cannot change.
                if ((field.Attributes & FieldAttributes.Static) == 0 || (field.Attributes & FieldAttributes.Literal) != 0)
                {
                    continue;
                }

                var name = reader.GetString(field.Name);
                var isReadOnly = (field.Attributes & FieldAttributes.InitOnly) != 0;
                var fieldType = field.DecodeSignature(provider, null);
                StaticMemberKind kind;
                if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
                {
                    // Cuts the property name out of the backing field's: for
                    // "<Count>k__BackingField" the '>' is at 6, and characters 1 to 5 give
                    // "Count". A get-only property has a read-only field and is treated like one.
                    name = name[1..name.IndexOf('>', StringComparison.Ordinal)];
                    kind = isReadOnly ? StaticMemberKind.ReadonlyOfMutable : StaticMemberKind.AutoProperty;
                }
                else if (events.Contains(name))
                {
                    continue;
                }
                else
                {
                    kind = isReadOnly ? StaticMemberKind.ReadonlyOfMutable : StaticMemberKind.Field;
                }

                // ReadonlyOfMutable is provisional up to here: a read-only field whose type is
                // immutable holds no changing state and is dropped. Assignable fields stay
                // whatever their type, since the field itself can change.
                if (kind == StaticMemberKind.ReadonlyOfMutable && shape.IsImmutable(fieldType))
                {
                    continue;
                }

                // True for delegates that can be reassigned, which act as a hook much like an
                // event; a read-only delegate is not counted as one.
                var isSlot = kind != StaticMemberKind.ReadonlyOfMutable && shape.IsDelegate(fieldType);
                statics.Add(new StaticMember(type.Name, type.Location, name, kind, fieldType.ToString(), isSlot));
            }
        }
    }

    /// <summary>
    /// The using side of a use: the type, folder and member it is charged to, and the assembly
    /// whose metadata its handles are read from.
    /// </summary>
    private sealed record Site(LoadedAssembly Assembly, ScannedType Type, CodeLocation Location, string Member);
}
