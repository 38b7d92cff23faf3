/*
 * Chooses the fields that take part in JSON and reads their markers. The reader and the writer
 * both take their list from GetSerializableFields, so a change to IsSerializable affects both. The
 * writer can leave out more fields through its ignored markers.
 */
using System.Reflection;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.Serialization.Json;

public static partial class JsonUtility
{
    /// <summary>The fields that are written and read, the most derived class first.</summary>
    public static List<FieldInfo> GetSerializableFields(Type type, IEnumerable<Type>? ignoreFieldAttributesTypes = null) =>
    [
        .. ReflectionUtility.GetAllFieldsForType(type)
            .Where(field => IsSerializable(field) && ignoreFieldAttributesTypes?.Any(field.IsDefined) != true),
    ];

    internal static bool Has<TMarker>(this MemberInfo? member)
        where TMarker : Attribute => member is not null && member.IsDefined(typeof(TMarker), inherit: true);

    internal static string? Alias(this FieldInfo field) => field.GetCustomAttribute<SerializeToJsonAsAttribute>()?.Alias;

    private static bool IsSerializable(FieldInfo field)
    {
        if (field.FieldType.IsAssignableTo(typeof(Delegate)) || field.Has<DontSerializeToJsonAttribute>())
        {
            return false;
        }

        // A private field marked for JSON is in, even if it is NonSerialized. Without that marker,
        // public fields are in by default and others need a saved marker.
        return field.Has<SerializeToJsonAttribute>()
            || (field.IsPublic ? !field.Has<NonSerializedAttribute>() : field.Has<SavedFieldAttribute>() || field.Has<SavedReferenceAttribute>());
    }
}
