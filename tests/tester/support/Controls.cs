using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

/// <summary>Works every control of a part of the console as a tester would, leaving out what the caller names.</summary>
internal static class Controls
{
    /// <summary>
    /// Opens every section, presses every button, flips every toggle and moves every slider, field and drop-down
    /// there and back. What opening a section builds is worked too.
    /// </summary>
    /// <returns>How many controls were worked.</returns>
    public static int WorkAll(Element root, Func<Element, bool> leaveOut)
    {
        var worked = 0;
        HashSet<Element> seen = [];
        Queue<Element> waiting = new(root.Tree());
        while (waiting.TryDequeue(out var element))
        {
            if (!seen.Add(element) || leaveOut(element))
            {
                continue;
            }

            worked++;
            switch (element)
            {
                case Foldout section:
                    section.IsOpen = true;
                    foreach (var inside in section.Tree())
                    {
                        waiting.Enqueue(inside);
                    }

                    break;
                case PushButton button:
                    button.Click();
                    break;
                case CheckToggle toggle:
                    toggle.Value = !toggle.Value;
                    toggle.Value = !toggle.Value;
                    break;
                case FloatSlider slider:
                    var was = slider.Value;
                    slider.Slide((slider.LowValue + slider.HighValue) / 2);
                    slider.Value = was;
                    break;
                case TextField field:
                    var text = field.Value;
                    field.Value = text + "x";
                    field.Value = text;
                    break;
                case DropdownField dropdown:
                    foreach (var choice in dropdown.Choices.Append(dropdown.Choices.FirstOrDefault() ?? ""))
                    {
                        dropdown.Value = choice;
                    }

                    break;
                default:
                    worked--;
                    break;
            }
        }

        return worked;
    }

    /// <summary>The section or button itself, or one inside a section of that title.</summary>
    public static bool IsIn(Element element, string sectionTitle) =>
        Ancestors(element).Prepend(element).Any(above => above is Foldout section && section.Text == sectionTitle);

    public static IEnumerable<Element> Ancestors(Element element)
    {
        for (var above = element.Parent; above is not null; above = above.Parent)
        {
            yield return above;
        }
    }
}
