/*
 * Parses a selector once into an array of parts, then tests elements against it from right to
 * left. Parse cuts the text at spaces and turns each word into a Part. Matches holds the last part
 * against the element itself and the earlier parts against its ancestors. The parts are not
 * changed after parsing, so one selector serves for any number of elements.
 */
namespace PartyOfSix.Engine.Toolkit;

/// <summary>
/// Picks elements by type, name (<c>#name</c>), classes (<c>.class</c>) and states (<c>:hover</c>), with ancestors
/// to the left: <c>.foldout-toolbar PushButton:active</c>.
/// </summary>
public sealed class Selector
{
    private readonly Part[] parts;

    private Selector(Part[] parts) => this.parts = parts;

    /// <exception cref="FormatException">The text is not a selector.</exception>
    public static Selector Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return words.Length > 0 ? new([.. words.Select(Part.Parse)]) : throw new FormatException("An empty selector.");
    }

    public bool Matches(Element element)
    {
        // Parse refuses an empty selector, so there is always a last part to ask.
        if (!parts[^1].Matches(element))
        {
            return false;
        }

        // Each earlier part must match some ancestor, further up than the one before.
        var above = element.Parent;
        for (var i = parts.Length - 2; i >= 0; i--)
        {
            // Taking the nearest match needs no second try: it leaves the most ancestors for the
            // parts still to come.
            while (above is not null && !parts[i].Matches(above))
            {
                above = above.Parent;
            }

            if (above is null)
            {
                return false;
            }

            above = above.Parent;
        }

        return true;
    }

    public override string ToString() => string.Join(' ', parts.Select(part => part.Text));

    private sealed record Part(string Text, string? Type, string? Name, string[] Classes, PseudoStates States)
    {
        public static Part Parse(string text)
        {
            string? type = null, name = null;
            var classes = new List<string>();
            var states = PseudoStates.None;
            var i = 0;
            while (i < text.Length)
            {
                // "PushButton.big:hover" is read in three rounds: no marker with "PushButton",
                // then "." with "big", then ":" with "hover".
                var marker = text[i] is '.' or '#' or ':' ? text[i++] : ' ';
                var end = text.IndexOfAny(['.', '#', ':'], i);
                end = end < 0 ? text.Length : end;
                var word = text[i..end];
                if (word.Length == 0 && marker != ' ')
                {
                    throw new FormatException($"A selector part without a name: \"{text}\".");
                }

                switch (marker)
                {
                    case '.':
                        classes.Add(word);
                        break;
                    case '#':
                        name = word;
                        break;
                    case ':':
                        // States add up: ":hover:active" gives 1 | 2 = 3, and Matches then asks
                        // for both.
                        states |= Enum.TryParse<PseudoStates>(word, ignoreCase: true, out var state)
                            ? state
                            : throw new FormatException($"An unknown state \"{word}\".");
                        break;
                    default:
                        type = word is "*" ? null : word;
                        break;
                }

                i = end;
            }

            return new(text, type, name, [.. classes], states);
        }

        public bool Matches(Element element)
        {
            // The mask lets an element have more states than asked for, and a part without states
            // passes with 0 == 0.
            if ((Type is not null && element.TypeName != Type) || (Name is not null && element.Name != Name) || (element.States & States) != States)
            {
                return false;
            }

            foreach (var className in Classes)
            {
                if (!element.ClassListContains(className))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
