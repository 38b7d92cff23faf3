using System.Reflection;
using Halvane.Utility;

namespace PartyOfSix.App;

/// <summary>The modules in which the kit looks for its implementations.</summary>
internal static class KitTypes
{
    private static readonly string[] Modules = ["Halvane.Foundation", "PartyOfSix.Game"];

    // Whatever the kit takes in the order of discovery, its services above all, is named here in that order.
    private static readonly Type[] Leading = [];

    public static void Register() => ReflectionUtility.UseAssemblies(Modules.Select(Assembly.Load).Append(typeof(KitTypes).Assembly), Leading);
}
