namespace Halvane;

/// <summary>
/// The advertising identifier as the log shows it. It follows the person across apps, so only enough of it is shown
/// to tell two apart.
/// </summary>
internal static class MaskedId
{
    private const int Shown = 4;

    public static string Of(string? id) =>
        string.IsNullOrEmpty(id) ? "" : id[..Math.Min(Shown, id.Length)] + new string('*', Math.Max(0, id.Length - Shown));
}
