using System.Reflection;

namespace Halvane.FilteredLogger;

/// <summary>Turns a method into its categories: every dotted prefix of its namespace, class and name.</summary>
internal static class CallerCategories
{
    public static List<string> Of(MethodBase method, Type type)
    {
        // Lambdas, iterators and async methods are compiled into nested classes; they speak for the method they were written in.
        var function = WrittenIn(method.Name);
        while (type.Name.StartsWith('<') && type.DeclaringType is { } outer)
        {
            function ??= WrittenIn(type.Name);
            type = outer;
        }

        var className = type.Name.Split('`')[0];
        if (string.IsNullOrEmpty(type.Namespace))
        {
            return [className];
        }

        var text = $"{type.Namespace}.{className}.{function ?? method.Name}";
        var categories = new List<string>();
        for (var dot = text.IndexOf('.'); dot >= 0; dot = text.IndexOf('.', dot + 1))
        {
            categories.Add(text[..dot]);
        }

        categories.Add(text);
        return categories;
    }

    /// <summary>The compiler puts the written method's name in angle brackets, twice for an async lambda.</summary>
    private static string? WrittenIn(string generatedName)
    {
        var name = generatedName.TrimStart('<');
        var end = name.IndexOf('>');
        return name.Length < generatedName.Length && end > 0 ? name[..end] : null;
    }
}
