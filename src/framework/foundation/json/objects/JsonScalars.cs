/*
 * Converts single values to JSON text and back, reading through a table of parsers keyed by type.
 * A parser returns null for text it cannot read, null text included, and callers treat that as
 * failure. Enums are outside the table and go through ParseEnum, which comes back to Parse for the
 * underlying number. Format covers only booleans, characters and numbers; the serializer handles
 * enums, dates and spans itself.
 */
using System.Globalization;
using System.Numerics;

namespace Halvane.Serialization.Json;

/// <summary>The texts of single values, in both directions and always in the invariant culture.</summary>
internal static class JsonScalars
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private static readonly Dictionary<Type, Func<string?, object?>> Parsers = new()
    {
        [typeof(bool)] = text => bool.TryParse(text, out var value) ? value : null,
        [typeof(sbyte)] = Integer<sbyte>,
        [typeof(byte)] = Integer<byte>,
        [typeof(short)] = Integer<short>,
        [typeof(ushort)] = Integer<ushort>,
        [typeof(int)] = Integer<int>,
        [typeof(uint)] = Integer<uint>,
        [typeof(long)] = Integer<long>,
        [typeof(ulong)] = Integer<ulong>,
        [typeof(float)] = Fraction<float>,
        [typeof(double)] = Fraction<double>,
        [typeof(decimal)] = Fraction<decimal>,
        [typeof(char)] = text => text is [var only] ? only : Integer<ushort>(text) is ushort code ? (char)code : null,
        [typeof(DateTime)] = text => DateTime.TryParse(text, Invariant, out var value) ? value : null,
        [typeof(TimeSpan)] = text => TimeSpan.TryParse(text, Invariant, out var value) ? value : null,
    };

    /// <summary>The text of a boolean, a character or a number; none for anything else.</summary>
    public static string? Format(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        char unit => ((int)unit).ToString(Invariant),
        float single => single.ToString("G7", Invariant),
        double number => number.ToString("G15", Invariant),
        sbyte or byte or short or ushort or int or uint or long or ulong or decimal => Convert.ToString(value, Invariant),
        _ => null,
    };

    /// <summary>
    /// Parse relies on this check: for a type outside the table its lookup throws.
    /// </summary>
    public static bool IsScalar(Type type) => type.IsEnum || Parsers.ContainsKey(type);

    /// <summary>None when the text does not fit the type.</summary>
    public static object? Parse(Type type, string? text) => type.IsEnum ? ParseEnum(type, text) : Parsers[type](text);

    private static object? ParseEnum(Type type, string? text)
    {
        // Numbers are tried first and need not be defined members, so "7" gives the value 7 even
        // in an enum that stops at 3.
        if (Parse(Enum.GetUnderlyingType(type), text) is { } number)
        {
            return Enum.ToObject(type, number);
        }

        // Names must match exactly, case included, and a combination such as "A, B" is refused.
        return text is not null && Enum.IsDefined(type, text) ? Enum.Parse(type, text) : null;
    }

    /// <summary>
    /// Text outside the type's range fails, so "300" gives none for a byte.
    /// </summary>
    private static object? Integer<T>(string? text)
        where T : INumberBase<T> => T.TryParse(text, NumberStyles.Integer, Invariant, out var value) ? value : null;

    /// <summary>
    /// The invariant comma is a group separator: "1,234.5" gives 1234.5, and "1,5" gives 15.
    /// </summary>
    private static object? Fraction<T>(string? text)
        where T : INumberBase<T> => T.TryParse(text, NumberStyles.Any, Invariant, out var value) ? value : null;
}
