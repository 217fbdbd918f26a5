using System.Reflection.Metadata;

namespace ArchitectureScan;

/// <summary>Decodes attribute arguments, naming types by their full names.</summary>
public sealed class AttributeValueProvider(AssemblyCatalog catalog, LoadedAssembly owner) : ICustomAttributeTypeProvider<string>
{
    public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();

    public string GetSystemType() => "System.Type";

    public string GetSZArrayType(string elementType) => elementType + "[]";

    public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => owner.FullName(handle);

    public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) =>
        catalog.Resolve(owner, handle).FullName;

    public string GetTypeFromSerializedName(string name) => name;

    // the attributes read here take no enum arguments; an int is the common underlying type
    public PrimitiveTypeCode GetUnderlyingEnumType(string type) => PrimitiveTypeCode.Int32;

    public bool IsSystemType(string type) => type == "System.Type";
}
