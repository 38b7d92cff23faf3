/*
 * Finds a customer template by colour: the first matching entry wins, and a colour without a
 * template is reported on the console and gives null.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

public sealed record CustomerTemplateEntry(ColorType colorType, Template template);

public sealed record CustomerTemplateLibrary(IReadOnlyList<CustomerTemplateEntry> entries)
{
    public Template? GetTemplate(ColorType color)
    {
        var template = entries.FirstOrDefault(entry => entry.colorType == color)?.template;
        if (template is null)
        {
            Runtime.Current.Console.Error($"❌ No prefab found for color: {color}");
        }

        return template;
    }
}
