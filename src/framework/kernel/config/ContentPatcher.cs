using System.Collections;
using System.Reflection;
using Halvane.Serialization.Json;

namespace Halvane;

/// <summary>
/// Changes an object made from the configuration so that it matches a patch of its subtree, keeping the object
/// itself: whoever holds it sees the new values. The same walk, run without changing anything, tells whether a patch
/// fits an object whole, so that a patch can be refused before any of it applies.
/// </summary>
internal sealed partial class ContentPatcher
{
    private const string InstanceTypeKey = "core_InstanceType";
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly bool applying;
    private readonly List<object> updated;
    private string? misfit;

    private ContentPatcher(bool applying, List<object> updated) => (this.applying, this.updated) = (applying, updated);

    /// <summary>Why the patch cannot apply to the object whole, naming the first key that does not fit; none when it can.</summary>
    /// <param name="document">The subtree that the object was read from, before the patch; none where there was none.</param>
    public static string? Misfit(object target, PropertyTree patch, string key, PropertyTree? document)
    {
        var check = new ContentPatcher(applying: false, []);
        _ = check.Update(target, patch, key, document);
        return check.misfit;
    }

    /// <summary>
    /// Objects that were updated and want to hear of it go into <paramref name="updated"/>, inner ones first. A list or
    /// map that could not take the patch fails its owners too, so none of them is told. A value that cannot stand in its
    /// place is reported and leaves that place as it was.
    /// </summary>
    /// <returns>Whether the update did not fail.</returns>
    /// <param name="document">
    /// The subtree that the object was read from, before the patch. A list or map that it lacks holds what the
    /// object's constructor put there, which reading the patched document would not keep: the patch's entries take
    /// its place, as they will at the next launch.
    /// </param>
    public static bool UpdateContents(object target, PropertyTree patch, List<object> updated, string key, PropertyTree? document) =>
        new ContentPatcher(applying: true, updated).Update(target, patch, key, document);

    private bool Update(object target, PropertyTree patch, string path, PropertyTree? document)
    {
        if (target is IExternalUpdateController { WantsExternalUpdates: false } || target.GetType().IsValueType)
        {
            return true;
        }

        var succeeded = target.GetType().IsArray || target is IList
            ? UpdateList((IList)target, patch, path, document)
            : target is IDictionary dictionary ? UpdateDictionary(dictionary, patch, path, document) : UpdateFields(target, patch, path, document);
        if (applying && succeeded && target is IExternalUpdateNotifier && !updated.Contains(target))
        {
            updated.Add(target);
        }

        return succeeded;
    }

    private bool UpdateFields(object target, PropertyTree patch, string path, PropertyTree? document)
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
            var key = Join(path, name);
            if (FindField(type, name) is not { } field)
            {
                continue;
            }

            if (IsSingleValue(field.FieldType))
            {
                Refuse(FieldFit.Describe(field, key, subtree.HasSequentialLayout ? "[...]" : "{...}", "a list or an object where one value stands"));
            }
            else if (field.GetValue(target) is { } current && IsUpdatedInPlace(current, SubtreeOf(document, name)))
            {
                succeeded &= Update(current, subtree, key, SubtreeOf(document, name));
            }
            else if (Made(field.FieldType, subtree, key, out var made))
            {
                Assign(target, field, key, made, "{...}");
            }
        }

        foreach (var (name, leaf) in patch.Properties)
        {
            var key = Join(path, name);
            if (FindField(type, name) is not { } field)
            {
                continue;
            }

            if (leaf is RemovedEntry)
            {
                // The patch that is undone gave the field a value the document had not: it reads as a fresh node has it.
                if (applying && (TryDefaultOf(field, target, out var fresh) || CanBeNull(field, target)))
                {
                    field.SetValue(target, fresh);
                }
            }
            else if (applying && IsNullText(leaf) && !CanBeNull(field, target) && TryDefaultOf(field, target, out var fallback))
            {
                // The shipped document's own null, put back by an undo: the field reads its default, as a read gives it.
                Assign(target, field, key, fallback, leaf.Value);
            }
            else if (TryParse(field.FieldType, leaf, out var value))
            {
                Assign(target, field, key, value, leaf.Value);
            }
            else
            {
                Refuse(FieldFit.Describe(field, key, leaf.Value, "not a value of its kind"));
            }
        }

        return succeeded;
    }

    private void Assign(object target, FieldInfo field, string key, object? value, string? text)
    {
        if (FieldFit.Misfit(field, target, value) is { } reason)
        {
            Refuse(FieldFit.Describe(field, key, text, reason));
        }
        else if (applying)
        {
            field.SetValue(target, value);
        }
    }

    /// <summary>While checking, the first refusal is the answer; while applying, each is reported and its value left out.</summary>
    private void Refuse(string description)
    {
        if (applying)
        {
            Log.Error(description);
        }
        else
        {
            misfit ??= description;
        }
    }

    private FieldInfo? FindField(Type type, string name)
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

        // A field the object lacks does not stop the rest of the patch; it is told once, as the patch applies.
        if (aliased is null && applying)
        {
            Log.ErrorFormat("Could not find field `{0}` for object of type <{1}>", name, type.FullName);
        }

        return aliased;
    }

    private static string Join(string path, string key) => path.Length == 0 ? key : path + "/" + key;

    private static PropertyTree? SubtreeOf(PropertyTree? document, string key) =>
        document is not null && document.PropertyTrees.TryGetValue(key, out var subtree) ? subtree : null;

    /// <summary>An object or array is changed where it stands; a list or map only when the document holds it.</summary>
    private static bool IsUpdatedInPlace(object current, PropertyTree? document) =>
        !current.GetType().IsValueType && (document is not null || current is Array || current is not (IList or IDictionary));
}
