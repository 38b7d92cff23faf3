/*
 * Decides per console line whether it shows: the first filter string found in the text settles it,
 * and invert turns both outcomes round. SetFilters replaces the strings and invert together.
 */
using System.Globalization;

namespace Halvane.TesterGUI;

/// <summary>Which console lines show: those that hold one of the strings, or with <see cref="invert"/> the others.</summary>
public sealed class ConsoleMessageFilter
{
    public List<string> filterStrings { get; } = [];

    public bool ignoreCase { get; set; }

    public bool invert { get; set; }

    public void SetFilters(IEnumerable<string> filters, bool invertFilter)
    {
        filterStrings.Clear();
        filterStrings.AddRange(filters);
        invert = invertFilter;
    }

    public bool ShouldDisplayMessage(ConsoleMessage message)
    {
        var text = ignoreCase ? message.message.ToLower(CultureInfo.CurrentCulture) : message.message;
        foreach (var filter in filterStrings)
        {
            // An empty string occurs in any text and would match every line, so it is skipped.
            if (filter.Length > 0 && text.Contains(filter, StringComparison.Ordinal))
            {
                return !invert;
            }
        }

        // With no strings at all, a plain filter rejects every line and an inverted one accepts
        // it.
        return invert;
    }
}
