namespace PartyOfSix.Engine.Toolkit;

/// <summary>Rules in order; where two set the same property for one element, the later one wins.</summary>
public sealed class StyleSheet
{
    private readonly List<(Selector Selector, Style Declarations)> rules = [];

    public int Count => rules.Count;

    /// <summary>Counts changes to the rules and to the declarations in them.</summary>
    public int Version => rules.Count + rules.Sum(rule => rule.Declarations.Version);

    /// <param name="selectors">One or more selectors, separated by commas.</param>
    /// <exception cref="FormatException">A selector cannot be read.</exception>
    public StyleSheet Add(string selectors, Style declarations)
    {
        var parsed = selectors.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Selector.Parse).ToList();
        if (parsed.Count == 0)
        {
            throw new FormatException("A rule without a selector.");
        }

        rules.AddRange(parsed.Select(selector => (selector, declarations)));

        return this;
    }

    internal void ApplyMatching(Element element, ComputedStyle to)
    {
        foreach (var (selector, declarations) in rules)
        {
            if (selector.Matches(element))
            {
                declarations.ApplyTo(to);
            }
        }
    }
}
