using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Halvane.Serialization.Json;

namespace PartyOfSix.App;

/// <summary>Holds a record read from the levels file to the numbers declared on its fields.</summary>
internal static class RecordFit
{
    /// <exception cref="JsonException">A field holds a value that it cannot use.</exception>
    public static void Check(object record, string what)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var value = field.GetValue(record);
            if (FieldFit.Misfit(field, record, value) is { } misfit)
            {
                throw new JsonException(string.Create(CultureInfo.InvariantCulture, $"{what}'s {Key(field)} {value} is {misfit}."));
            }
        }
    }

    // A positional record keeps each value in a field that the compiler names after its property: "<Seats>k__BackingField".
    private static string Key(FieldInfo field)
    {
        var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name;
        return JsonNamingPolicy.CamelCase.ConvertName(name);
    }
}
