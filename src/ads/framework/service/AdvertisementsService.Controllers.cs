/*
 * Finds and builds the controller for an ad result interface by reflection. GetAdResultTypes keeps
 * the interfaces for which ControllerTypesFor finds a class, and Initialize then calls
 * CreateControllerFor for each of them. A missing class, or an instance that is not a controller,
 * is logged and answered with null, which Initialize skips.
 */
using Halvane.Utility;

namespace Halvane.Advertisements;

public sealed partial class AdvertisementsService
{
    private static IEnumerable<Type> ControllerTypesFor(Type resultType) =>
        ReflectionUtility.GetInheritingTypes(typeof(AdUnitController<>).MakeGenericType(resultType));

    private static IAdUnitControllerBase? CreateControllerFor(Type resultType)
    {
        var types = ControllerTypesFor(resultType).ToList();
        if (types.Count > 1)
        {
            Log.InfoFormat("[{0}:{1}] Multiple controller types found for {2},", ServiceName, "Initialize", resultType.Name);
        }

        if (types.Count == 0)
        {
            Log.InfoFormat("[{0}:{1}] Failed creating a type of controller for {2}", ServiceName, "Initialize", resultType.Name);
            return null;
        }

        // With several matches the first in the registry's order is used.
        if (ReflectionUtility.CreateInstance(types[0]) is IAdUnitControllerBase controller)
        {
            return controller;
        }

        Log.InfoFormat("[{0}:{1}] Failed creating an instance of {2}", ServiceName, "Initialize", Label(typeof(AdUnitController<>).MakeGenericType(resultType)));
        return null;
    }

    /// <summary>A type's name as a reader would write it, such as "AdUnitController&lt;IRewardedAdResult&gt;".</summary>
    private static string Label(Type type)
    {
        // The name of a generic type ends in its arity, so "AdUnitController`1" is cut at the
        // backtick.
        var name = type.Name.Split('`')[0];
        return type.IsGenericType ? $"{name}<{string.Join(", ", type.GetGenericArguments().Select(argument => argument.Name))}>" : name;
    }
}
