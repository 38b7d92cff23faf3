using System.Collections;
using System.Reflection;
using Halvane.Serialization.Json;

namespace Halvane;

/// <summary>
/// Changes an object made from the configuration so that it matches a patch of its subtree, keeping the object
/// itself: whoever holds it sees the new values.
/// </summary>
internal static class ContentPatcher
{
    private const string InstanceTypeKey = "core_InstanceType";
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Objects that were updated and want to hear of it go into <paramref name="updated"/>, inner ones first. A list or
    /// map that could not take the patch fails its owners too, so none of them is told.
    /// </summary>
    /// <returns>Whether the update did not fail.</returns>
    public static bool UpdateContents(object target, PropertyTree patch, List<object> updated)
    {
        if (target is IExternalUpdateController { WantsExternalUpdates: false } || target.GetType().IsValueType)
        {
            return true;
        }

        var succeeded = target.GetType().IsArray || target is IList
            ? UpdateList(target, patch, updated)
            : target is IDictionary dictionary ? UpdateDictionary(dictionary, patch, updated) : UpdateFields(target, patch, updated);
        if (succeeded && target is IExternalUpdateNotifier && !updated.Contains(target))
        {
            updated.Add(target);
        }

        return succeeded;
    }

    private static bool UpdateList(object target, PropertyTree patch, List<object> updated)
    {
        var length = 0;
        foreach (var key in patch.Properties.Keys.Concat(patch.PropertyTrees.Keys))
        {
            if (!int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index))
            {
                Log.Error(target is Array ? "Can't parse target sequential object to Array!" : "Can't parse target sequential object to IList!");
                return false;
            }

            length = Math.Max(length, index + 1);
        }

        var elementType = target.GetType().IsArray ? target.GetType().GetElementType()! : target.GetType().GetGenericArguments().FirstOrDefault() ?? typeof(object);
        var list = (IList)target;
        if (target is Array array && array.Length < length)
        {
            Log.Error("Dynamic expansion of arrays is not supported through reflection. Array will not be updated!");
            return false;
        }

        while (list.Count < length)
        {
            list.Add(elementType.IsValueType ? Activator.CreateInstance(elementType) : null);
        }

        foreach (var (key, subtree) in patch.PropertyTrees)
        {
            var index = int.Parse(key, System.Globalization.CultureInfo.InvariantCulture);
            if (list[index] is { } element && !element.GetType().IsValueType)
            {
                _ = UpdateContents(element, subtree, updated);
            }
            else
            {
                list[index] = Json.DeserializeFromPropertyTree(elementType, subtree);
            }
        }

        foreach (var (key, leaf) in patch.Properties)
        {
            list[int.Parse(key, System.Globalization.CultureInfo.InvariantCulture)] = Parse(elementType, leaf);
        }

        return true;
    }

    private static bool UpdateDictionary(IDictionary dictionary, PropertyTree patch, List<object> updated)
    {
        var arguments = dictionary.GetType().GetGenericArguments();
        if (arguments.Length != 2)
        {
            Log.ErrorFormat("Couldn't cast the object of type <{0}> to dictionary", dictionary.GetType());
            return false;
        }

        var (keyType, valueType) = (arguments[0], arguments[1]);
        if (keyType != typeof(string) && !keyType.IsEnum && !keyType.IsPrimitive)
        {
            Log.ErrorFormat("Can't update contents in dictionary of type <{0}>. The key needs to be a string, enum, or a primitive", dictionary.GetType());
            return false;
        }

        foreach (var (key, subtree) in patch.PropertyTrees)
        {
            var parsedKey = ParseKey(keyType, key);
            if (dictionary[parsedKey] is { } existing && !existing.GetType().IsValueType)
            {
                _ = UpdateContents(existing, subtree, updated);
            }
            else
            {
                dictionary[parsedKey] = Json.DeserializeFromPropertyTree(valueType, subtree);
            }
        }

        foreach (var (key, leaf) in patch.Properties)
        {
            dictionary[ParseKey(keyType, key)] = Parse(valueType, leaf);
        }

        return true;
    }

    private static bool UpdateFields(object target, PropertyTree patch, List<object> updated)
    {
        // A patch that changes the stored object's type cannot be applied to the object in place.
        if (patch.Properties.ContainsKey(InstanceTypeKey))
        {
            return true;
        }

        var type = target.GetType();
        var succeeded = true;
        foreach (var (name, subtree) in patch.PropertyTrees)
        {
            if (FindField(type, name) is not { } field)
            {
                continue;
            }

            if (field.GetValue(target) is { } current && !current.GetType().IsValueType)
            {
                succeeded &= UpdateContents(current, subtree, updated);
            }
            else
            {
                field.SetValue(target, Json.DeserializeFromPropertyTree(field.FieldType, subtree));
            }
        }

        foreach (var (name, leaf) in patch.Properties)
        {
            if (FindField(type, name) is { } field)
            {
                field.SetValue(target, Parse(field.FieldType, leaf));
            }
        }

        return succeeded;
    }

    private static FieldInfo? FindField(Type type, string name)
    {
        for (var declaring = type; declaring is not null; declaring = declaring.BaseType)
        {
            if (declaring.GetField(name, InstanceFields | BindingFlags.DeclaredOnly) is { } field)
            {
                return field;
            }
        }

        var aliased = Utility.ReflectionUtility.GetAllFieldsForType(type)
            .FirstOrDefault(field => field.GetCustomAttribute<SerializeToJsonAsAttribute>()?.Alias == name);
        if (aliased is null)
        {
            Log.ErrorFormat("Could not find field `{0}` for object of type <{1}>", name, type.FullName);
        }

        return aliased;
    }

    /// <summary>"null" empties a reference; a value type gets the parsed text.</summary>
    private static object? Parse(Type type, SmartProperty<string> leaf)
    {
        if (!type.IsValueType && string.Equals(leaf.Value, "null", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var objectType = (leaf as JsonProperty)?.ObjectType ?? JsonObjectType.String;
        return JsonDeserializer.TryParseValueType(type, leaf.Value, objectType, out var value) ? value : JsonDeserializer.GetSerializedValue(type, leaf.Value, "", objectType);
    }

    private static object ParseKey(Type keyType, string key) =>
        keyType == typeof(string) ? key : keyType.IsEnum ? Enum.Parse(keyType, key) : Convert.ChangeType(key, keyType, System.Globalization.CultureInfo.InvariantCulture);
}
