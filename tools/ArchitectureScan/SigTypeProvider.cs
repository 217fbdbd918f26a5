/*
 * Turns the callbacks of the metadata signature decoder into SigType nodes, working from the
 * inside out: element and argument types arrive already built and are wrapped by the node around
 * them. A type defined in the owner assembly is linked to it directly, while a reference goes
 * through the catalog and may stay unresolved. TypeShape decodes field and base types with it.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace ArchitectureScan;

/// <summary>Decodes signatures into <see cref="SigType"/> trees, resolving names through the catalog.</summary>
public sealed class SigTypeProvider(AssemblyCatalog catalog, LoadedAssembly owner) : ISignatureTypeProvider<SigType, object?>
{
    public SigType GetPrimitiveType(PrimitiveTypeCode typeCode) =>
        new() { Kind = SigKind.Primitive, Primitive = typeCode, Name = typeCode.ToString() };

    /// <summary>
    /// Signature bytes mark a named type as class or value type. A caller without that byte, such
    /// as TypeShape.Judge, passes 0 and gets IsValueType false.
    /// </summary>
    public SigType GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
        new()
        {
            Kind = SigKind.Named,
            Name = owner.FullName(handle),
            Owner = owner,
            Definition = handle,
            IsValueType = rawTypeKind == (byte)SignatureTypeKind.ValueType,
        };

    public SigType GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
    {
        // The handle has meaning only within the owner's metadata, so the owner goes along with
        // it.
        var (fullName, definitionOwner, definition) = catalog.Resolve(owner, handle);
        return new()
        {
            Kind = SigKind.Named,
            Name = fullName,
            Owner = definitionOwner,
            Definition = definition,
            IsValueType = rawTypeKind == (byte)SignatureTypeKind.ValueType,
        };
    }

    public SigType GetTypeFrom\u0053pecification(MetadataReader reader, object? genericContext, Type\u0053pecificationHandle handle, byte rawTypeKind) =>
        reader.GetType\u0053pecification(handle).DecodeSignature(this, genericContext);

    public SigType GetSZArrayType(SigType elementType) => new() { Kind = SigKind.Array, Parts = [elementType] };

    /// <summary>
    /// The rank is dropped: int[,] and int[] give the same node.
    /// </summary>
    public SigType GetArrayType(SigType elementType, ArrayShape shape) => GetSZArrayType(elementType);

    /// <summary>
    /// Owner and Definition are copied from the generic type so that IsResolved works on the
    /// instantiation itself. Readers of the arguments must skip Parts[0].
    /// </summary>
    public SigType GetGenericInstantiation(SigType genericType, ImmutableArray<SigType> typeArguments) =>
        new()
        {
            Kind = SigKind.Generic,
            Name = genericType.Name,
            IsValueType = genericType.IsValueType,
            Owner = genericType.Owner,
            Definition = genericType.Definition,
            Parts = [genericType, .. typeArguments],
        };

    public SigType GetGenericTypeParameter(object? genericContext, int index) =>
        new() { Kind = SigKind.GenericParameter, GenericIndex = index, Name = "!" + index };

    /// <summary>
    /// Method parameters count down from -1 so they cannot collide with type parameters: !!0
    /// becomes -1 and !!2 becomes -3, while !0 stays 0.
    /// </summary>
    public SigType GetGenericMethodParameter(object? genericContext, int index) =>
        new() { Kind = SigKind.GenericParameter, GenericIndex = -1 - index, Name = "!!" + index };

    public SigType GetByReferenceType(SigType elementType) => Wrap(elementType, "&");

    public SigType GetPointerType(SigType elementType) => Wrap(elementType, "*");

    public SigType GetPinnedType(SigType elementType) => elementType;

    /// <summary>
    /// Modifiers are dropped, so a volatile int field decodes as plain int.
    /// </summary>
    public SigType GetModifiedType(SigType modifier, SigType unmodifiedType, bool isRequired) => unmodifiedType;

    public SigType GetFunctionPointerType(MethodSignature<SigType> signature) =>
        new() { Kind = SigKind.Other, Name = "fnptr", Parts = [signature.ReturnType, .. signature.ParameterTypes] };

    private static SigType Wrap(SigType elementType, string mark) =>
        new() { Kind = SigKind.Other, Name = elementType.Name + mark, Parts = [elementType] };
}
