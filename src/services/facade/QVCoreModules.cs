/*
 * Passes on the module versions that CoreModuleInfo holds.
 */
using Halvane.Metadata;

namespace Pellmoor.Brisko;

public static class QVCoreModules
{
    /// <summary>Module id to version.</summary>
    public static IReadOnlyDictionary<string, string> Modules => CoreModuleInfo.Versions;
}
