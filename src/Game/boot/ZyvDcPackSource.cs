/*
 * Passes the daily pack's questions on to the content-pack owner at each call, keeping no copy, so
 * answers follow the owner's current state.
 */
using Project;

namespace DcModuleProject;

/// <summary>The daily pack of the content-pack owner.</summary>
public sealed class ZyvDcPackSource(ProjectZyvResourcesLoadController owner) : IDcPackSource
{
    private readonly ProjectZyvResourcesLoadController _owner = owner ?? throw new ArgumentNullException(nameof(owner));

    public string DcJson(string name) => _owner.DcJson(name);

    public bool IsDcPackUpdated => _owner.IsDcPackUpdated;
}
