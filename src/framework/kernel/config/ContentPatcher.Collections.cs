using System.Collections;
using System.Globalization;
using Halvane.Serialization.Json;

namespace Halvane;

internal sealed partial class ContentPatcher
{
    /// <summary>
    /// The keys are element indices. A list may grow past its end, the entries between standing empty, as reading
    /// the document gives them; only a gap too large to be meant is refused. An array keeps its length.
    /// </summary>
    private bool UpdateList(IList list, PropertyTree patch, string path, PropertyTree? document)
    {
        var isArray = list is Array;
        var indices = new SortedSet<int>();
        foreach (var key in patch.Properties.Keys.Concat(patch.PropertyTrees.Keys))
        {
            if (!ListIndices.TryParse(key, out var index))
            {
                return Fail($"'{Join(path, key)}' is not an index of a list.", isArray ? "Can't parse target sequential object to Array!" : "Can't parse target sequential object to IList!");
            }

            _ = indices.Add(index);
        }

        var elementType = list.GetType().IsArray ? list.GetType().GetElementType()! : list.GetType().GetGenericArguments().FirstOrDefault() ?? typeof(object);
        var removed = patch.Properties.Where(entry => entry.Value is RemovedEntry).Select(entry => int.Parse(entry.Key, CultureInfo.InvariantCulture)).ToHashSet();
        var shippedLength = patch.Properties.Values.OfType<RemovedEntry>().Select(entry => entry.ListLength).DefaultIfEmpty(int.MaxValue).Min();
        var given = indices.Where(index => !removed.Contains(index)).ToList();
        var largest = given.Count == 0 ? -1 : given[^1];
        if (isArray && largest >= list.Count)
        {
            return Fail(
                $"'{Join(path, IndexText(largest))}' lies past the end of an array of {list.Count}.",
                "Dynamic expansion of arrays is not supported through reflection. Array will not be updated!");
        }

        var missing = (long)largest + 1 - list.Count - given.Count(index => index >= list.Count);
        if (missing > ListIndices.LargestGap || (missing > 0 && FieldFit.IsObjectEntry(elementType)))
        {
            var gap = missing > ListIndices.LargestGap
                ? $"'{Join(path, IndexText(largest))}' lies {missing} entries past the end of a list of {list.Count}, farther than a list grows at once."
                : $"'{Join(path, IndexText(largest))}' lies past the end of a list of {list.Count} and would leave an empty entry before it.";
            return Fail(gap, gap);
        }

        while (applying && list.Count <= largest)
        {
            _ = list.Add(ListIndices.Filler(elementType));
        }

        foreach (var (key, subtree) in patch.PropertyTrees)
        {
            var index = int.Parse(key, CultureInfo.InvariantCulture);
            UpdateElement(index < list.Count ? list[index] : null, elementType, subtree, Join(path, key), SubtreeOf(document, key), value => list[index] = value);
        }

        foreach (var (key, leaf) in patch.Properties.Where(entry => entry.Value is not RemovedEntry))
        {
            var index = int.Parse(key, CultureInfo.InvariantCulture);
            SetElement(elementType, leaf, Join(path, key), value => list[index] = value);
        }

        // Entries that an undone patch had appended go again, and the empty ones it had put before them with them.
        if (applying && !isArray)
        {
            while (list.Count > shippedLength)
            {
                list.RemoveAt(list.Count - 1);
            }
        }

        return true;
    }

    private bool UpdateDictionary(IDictionary dictionary, PropertyTree patch, string path, PropertyTree? document)
    {
        var arguments = dictionary.GetType().GetGenericArguments();
        if (arguments.Length != 2)
        {
            return Fail($"'{path}' is not a map.", $"Couldn't cast the object of type <{dictionary.GetType()}> to dictionary");
        }

        var (keyType, valueType) = (arguments[0], arguments[1]);
        if (keyType != typeof(string) && !keyType.IsEnum && !keyType.IsPrimitive)
        {
            return Fail(
                $"'{path}' is a map whose keys a patch cannot name.",
                $"Can't update contents in dictionary of type <{dictionary.GetType()}>. The key needs to be a string, enum, or a primitive");
        }

        foreach (var (key, subtree) in patch.PropertyTrees)
        {
            if (ParseKey(keyType, key, Join(path, key)) is { } parsedKey)
            {
                UpdateElement(dictionary[parsedKey], valueType, subtree, Join(path, key), SubtreeOf(document, key), value => dictionary[parsedKey] = value);
            }
        }

        foreach (var (key, leaf) in patch.Properties)
        {
            if (ParseKey(keyType, key, Join(path, key)) is not { } parsedKey)
            {
                continue;
            }

            if (leaf is RemovedEntry)
            {
                if (applying)
                {
                    dictionary.Remove(parsedKey);
                }
            }
            else
            {
                SetElement(valueType, leaf, Join(path, key), value => dictionary[parsedKey] = value);
            }
        }

        return true;
    }

    private void UpdateElement(object? current, Type elementType, PropertyTree subtree, string key, PropertyTree? document, Action<object?> store)
    {
        if (IsSingleValue(elementType))
        {
            Refuse($"The value {{...}} of '{key}' is a list or an object where one value stands, so the entry keeps its value.");
        }
        else if (current is not null && IsUpdatedInPlace(current, document))
        {
            _ = Update(current, subtree, key, document);
        }
        else if (Made(elementType, subtree, key, out var made) && FieldFit.EntryMisfit(elementType, made) is null)
        {
            store(made);
        }
    }

    private void SetElement(Type elementType, SmartProperty<string> leaf, string key, Action<object?> store)
    {
        var reason = TryParse(elementType, leaf, out var value) ? FieldFit.EntryMisfit(elementType, value) : "not a value of its kind";
        if (reason is not null)
        {
            Refuse($"The value '{leaf.Value}' of '{key}' is {reason} for an entry of {elementType.Name}, so the entry keeps its value.");
        }
        else if (applying)
        {
            store(value);
        }
    }

    private object? ParseKey(Type keyType, string key, string path)
    {
        try
        {
            return keyType == typeof(string) ? key : keyType.IsEnum ? Enum.Parse(keyType, key) : Convert.ChangeType(key, keyType, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException or OverflowException or InvalidCastException)
        {
            Refuse($"'{path}' is not a key of a map keyed by {keyType.Name}.");
            return null;
        }
    }

    /// <summary>A shape that does not fit refuses the patch while checking, and fails this object while applying.</summary>
    private bool Fail(string misfitText, string error)
    {
        if (applying)
        {
            Log.Error(error);
        }
        else
        {
            misfit ??= misfitText;
        }

        return false;
    }

    private static string IndexText(int index) => index.ToString(CultureInfo.InvariantCulture);
}
