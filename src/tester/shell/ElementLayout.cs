/*
 * Turns layout JSON into element trees in two stages: Read checks and keeps the parsed JSON, and
 * Instantiate walks it afresh for each show. Fill and Make work together down the tree, Make
 * choosing a widget for a node and Fill giving it classes and children. Names and classes set here
 * are what DocumentBinding looks up and ConsoleStyles selects.
 */
using System.Text.Json;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>
/// A document's layout, read from JSON: a tree of elements by kind, with their names, classes and texts; the
/// console's style sheet gives them their look. Each
/// <see cref="Instantiate"/> makes fresh elements.
/// </summary>
public sealed class ElementLayout
{
    private readonly JsonElement root;

    private ElementLayout(JsonElement root) => this.root = root;

    /// <summary>None when the text is no layout.</summary>
    public static ElementLayout? Read(string? json)
    {
        if (json is null)
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            // Cloned because the parsed document is disposed on return, and its elements cannot be
            // read after that.
            return document.RootElement.ValueKind == JsonValueKind.Object ? new ElementLayout(document.RootElement.Clone()) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public ElementDocument Instantiate()
    {
        // The root is a document whatever its "type" says; only its name, classes and children
        // count.
        var document = new ElementDocument(Text(root, "name"));
        Fill(document, root);
        return document;
    }

    /// <summary>
    /// Recurses depth first and keeps the children's order; a missing or non-array list counts as
    /// empty.
    /// </summary>
    private static void Fill(Element element, JsonElement node)
    {
        if (node.TryGetProperty("classes", out var classes) && classes.ValueKind == JsonValueKind.Array)
        {
            foreach (var name in classes.EnumerateArray())
            {
                element.AddToClassList(name.GetString() ?? "");
            }
        }

        if (node.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
        {
            foreach (var child in children.EnumerateArray())
            {
                var made = Make(child);
                made.Name = Text(child, "name");
                element.Add(made);
                Fill(made, child);
            }
        }
    }

    private static Element Make(JsonElement node)
    {
        var text = Text(node, "text");
        // Kinds not listed go to Look.MakeKind, and a plain element takes the place of one it
        // cannot make, so the children still have a parent. A slider without bounds runs from 0 to
        // 1; a toggle starts on only for a literal true.
        return Text(node, "type") switch
        {
            "Label" => new TextLabel(text),
            "Button" => new PushButton(text),
            "Slider" => new FloatSlider(text, Number(node, "low", 0), Number(node, "high", 1)),
            "Toggle" => new CheckToggle(text, node.TryGetProperty("value", out var on) && on.ValueKind == JsonValueKind.True),
            "TextField" => new TextField(text),
            "Foldout" => new Foldout(text),
            var kind => Look.MakeKind(kind) ?? new Element(),
        };
    }

    private static string Text(JsonElement node, string key) =>
        node.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    /// <summary>
    /// The fallback serves a missing key; a value that is present must be a JSON number.
    /// </summary>
    private static float Number(JsonElement node, string key, float fallback) =>
        node.TryGetProperty(key, out var value) && value.TryGetSingle(out var number) ? number : fallback;
}
