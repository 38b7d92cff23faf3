/*
 * Reads the platform number from a text resource and translates it into a name. The number is
 * remembered for each resources object, so a runtime with other resources reads its own.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>The platform that this build was made for.</summary>
public static class Platform
{
    private const string InfoResource = "Core/BuildDefines/platformInfo";
    /// <summary>
    /// Both markers are negative, which is how Current tells that it has to read.
    /// </summary>
    private const int NotRead = -1;
    private const int ResourceMissing = -2;

    private static readonly ConditionalWeakTable<BuiltInResources, StrongBox<int>> Known = [];

    private static readonly SortedDictionary<int, string> Names = new()
    {
        [1] = "iOS",
        [2] = "tvOS",
        [3] = "Android",
        [4] = "Amazon",
        [5] = "WSAPlayer",
        [7] = "macOS",
        [8] = "WindowsStandalone",
        [9] = "Linux",
        [10] = "WebGL",
        [11] = "SamsungTV",
        [12] = "Nintendo Switch",
        [13] = "Dedicated Server",
    };

    /// <summary>
    /// Initializers run in textual order, so this must stay below Names. The numbers come out
    /// ascending.
    /// </summary>
    public static IReadOnlyList<int> AllPlatforms { get; } = [.. Names.Keys];

    /// <summary>-2 while the resource is missing, 0 if it holds no number.</summary>
    public static int Current
    {
        get
        {
            var resources = Runtime.Current.Resources;
            var known = Known.GetValue(resources, _ => new StrongBox<int>(NotRead));
            // A missing resource is looked for again at each call, whereas a number of 0 or more,
            // including the 0 for unreadable text, is kept.
            if (known.Value < 0)
            {
                known.Value = resources.LoadText(InfoResource) is not { } text ? ResourceMissing
                    : int.TryParse(text, CultureInfo.InvariantCulture, out var platform) ? platform : 0;
            }

            return known.Value;
        }
    }

    public static string CurrentPlatformName => GetPlatformName(Current);

    /// <summary>
    /// Numbers outside the table, such as 0, 6 or -2, give "Unknown".
    /// </summary>
    public static string GetPlatformName(int platform) => Names.GetValueOrDefault(platform, "Unknown");
}
