using System.Globalization;

namespace Halvane.Serialization.Json;

/// <summary>The keys of array elements. The low ones recur in every array, so they are shared.</summary>
internal static class IndexKeys
{
    private const int SharedCount = 1024;

    private static readonly string?[] Shared = new string?[SharedCount];

    public static string For(int index) => index < SharedCount ? Shared[index] ??= Format(index) : Format(index);

    private static string Format(int index) => index.ToString(CultureInfo.InvariantCulture);
}
