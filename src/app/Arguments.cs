/*
 * Turns the command line into the data folder and window size that Program.Play starts with. Parse
 * begins with defaults and reads the arguments as pairs of name and value, each replacing one
 * field, so the last of a repeated option wins. What does not fit raises a StartupException, whose
 * message Main prints before it exits with status 1.
 */
using System.Globalization;
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App;

internal sealed record Arguments(string DataFolder, Vector2 WindowSize)
{
    public const string Usage = "Usage: run [--data-dir DIR] [--size WxH]";

    private const int ShortestSide = 100;
    private const int LongestSide = 8192;

    /// <exception cref="StartupException">An argument makes no sense.</exception>
    public static Arguments Parse(string[] args)
    {
        var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var parsed = new Arguments(Path.Combine(userData, AppSetup.Application.Identifier), Screen.ReferenceSize);
        for (var i = 0; i < args.Length; i += 2)
        {
            // A name at the very end pairs with null, which the first arm reports as a missing
            // value, as it does a value that starts with two dashes.
            parsed = (args[i], args.ElementAtOrDefault(i + 1)) switch
            {
                ("--data-dir" or "--size", null or "" or ['-', '-', ..]) => throw new StartupException($"{args[i]} needs a value. {Usage}"),
                ("--data-dir", var folder) => parsed with { DataFolder = folder },
                ("--size", var size) => parsed with { WindowSize = ParseSize(size) },
                _ => throw new StartupException($"Unknown argument \"{args[i]}\". {Usage}"),
            };
        }

        return parsed;
    }

    /// <summary>
    /// "800x600" gives two sides; "800" gives one and "800x50" a null one, so neither matches the
    /// pattern.
    /// </summary>
    private static Vector2 ParseSize(string text) =>
        text.Split('x').Select(ParseSide).ToArray() is [{ } width, { } height]
            ? new Vector2(width, height)
            : throw new StartupException($"--size takes WxH, each from {ShortestSide} to {LongestSide}, not \"{text}\".");

    /// <summary>
    /// NumberStyles.None admits digits only: no sign, space or separator.
    /// </summary>
    private static int? ParseSide(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is >= ShortestSide and <= LongestSide ? side : null;
}
