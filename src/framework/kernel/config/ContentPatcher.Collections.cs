using System.Collections;
using System.Globalization;

namespace Halvane;

internal sealed partial class ContentPatcher
{
    /// <summary>
    /// The keys are element indices. A list may grow by the entries the patch gives right after its end, and no
    /// further: an index beyond them would fill the gap with empty entries nobody asked for.
    /// </summary>
    private bool UpdateList(IList list, PropertyTree patch, string path)
    {
        var isArray = list is Array;
        var indices = new SortedSet<int>();
        foreach (var key in patch.Properties.Keys.Concat(patch.PropertyTrees.Keys))
        {
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                return Fail($"'{Join(path, key)}' is not an index of a list.", isArray ? "Can't parse target sequential object to Array!" : "Can't parse target sequential object to IList!");
            }

            _ = indices.Add(index);
        }

        var length = indices.Count == 0 ? 0 : indices.Max + 1;
        if (isArray && list.Count < length)
        {
            return Fail(
                $"'{Join(path, IndexText(indices.Max))}' lies past the end of an array of {list.Count}.",
                "Dynamic expansion of arrays is not supported through reflection. Array will not be updated!");
        }

        if (indices.GetViewBetween(list.Count, int.MaxValue).Count < length - list.Count)
        {
            var gap = $"'{Join(path, IndexText(indices.Max))}' lies past the end of a list of {list.Count}.";
            return Fail(gap, gap);
        }

        var elementType = list.GetType().IsArray ? list.GetType().GetElementType()! : list.GetType().GetGenericArguments().FirstOrDefault() ?? typeof(object);
        while (applying && list.Count < length)
        {
            _ = list.Add(elementType.IsValueType ? Activator.CreateInstance(elementType) : null);
        }

        foreach (var (key, subtree) in patch.PropertyTrees)
        {
            var index = int.Parse(key, CultureInfo.InvariantCulture);
            UpdateElement(index < list.Count ? list[index] : null, elementType, subtree, Join(path, key), value => list[index] = value);
        }

        foreach (var (key, leaf) in patch.Properties)
        {
            var index = int.Parse(key, CultureInfo.InvariantCulture);
            SetElement(elementType, leaf, Join(path, key), value => list[index] = value);
        }

        return true;
    }

    private bool UpdateDictionary(IDictionary dictionary, PropertyTree patch, string path)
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
                UpdateElement(dictionary[parsedKey], valueType, subtree, Join(path, key), value => dictionary[parsedKey] = value);
            }
        }

        foreach (var (key, leaf) in patch.Properties)
        {
            if (ParseKey(keyType, key, Join(path, key)) is { } parsedKey)
            {
                SetElement(valueType, leaf, Join(path, key), value => dictionary[parsedKey] = value);
            }
        }

        return true;
    }

    private void UpdateElement(object? current, Type elementType, PropertyTree subtree, string key, Action<object?> store)
    {
        if (IsSingleValue(elementType))
        {
            Refuse($"The value {{...}} of '{key}' is a list or an object where one value stands, so the entry keeps its value.");
        }
        else if (current is not null && !current.GetType().IsValueType)
        {
            _ = Update(current, subtree, key);
        }
        else if (Made(elementType, subtree, key, out var made) && ElementMisfit(elementType, made) is null)
        {
            store(made);
        }
    }

    private void SetElement(Type elementType, SmartProperty<string> leaf, string key, Action<object?> store)
    {
        var reason = TryParse(elementType, leaf, out var value) ? ElementMisfit(elementType, value) : "not a value of its kind";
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
