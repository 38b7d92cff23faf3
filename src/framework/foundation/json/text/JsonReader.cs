namespace Halvane.Serialization.Json;

/// <summary>
/// Reads one document in one pass. It is lenient on purpose, since stored files rely on it: bare words are texts,
/// commas between members are optional, and whatever follows the root is ignored.
/// </summary>
internal sealed partial class JsonReader(string json, int start)
{
    private const int ContextBefore = 10;
    private const int ContextLength = 30;

    private readonly List<Elements> elementsByDepth = [];
    private int position = start;

    /// <summary>The index of the last closing bracket read.</summary>
    public int End { get; private set; } = start;

    public bool IsCutOff { get; private set; }

    public PropertyTree Read()
    {
        var isInside = position > 0 && position <= json.Length && json[position - 1] is '[' or '{';
        return ReadStructure(isInside && json[position - 1] == '[', isInside ? 1 : 0);
    }

    private PropertyTree ReadStructure(bool isArray, int depth)
    {
        var tree = new PropertyTree();

        // An array's elements gather here and go into the tree at its end, in maps of their exact size.
        var elements = isArray ? ElementsAt(depth) : null;
        var key = isArray ? IndexKeys.For(0) : null;
        var index = 0;
        var expectsValue = isArray;

        // Counted keys cannot repeat, which spares an array the search for duplicates.
        var keysAreCounted = isArray;

        for (var isFirst = true; SkipWhiteSpace(); isFirst = false, position++)
        {
            var character = json[position];
            if (expectsValue && !isFirst && character is ',' or '}' or ']')
            {
                if (keysAreCounted)
                {
                    elements!.Leaves.Add(new(key!, TakeValue()));
                }
                else
                {
                    tree.AddProperty(key!, TakeValue());
                }

                (key, expectsValue) = (null, false);
            }

            switch (character)
            {
                case '"' when expectsValue:
                    ReadQuotedValue();
                    break;
                case '"':
                    elements?.MoveInto(tree);
                    (key, keysAreCounted) = (ReadKey(), false);
                    break;
                case ',' when isArray:
                    (key, expectsValue) = (IndexKeys.For(++index), true);
                    break;
                case ',':
                    break;
                case ':' when string.IsNullOrEmpty(key):
                    throw Malformed("Read a ':' character, but there is no key before it.");
                case ':':
                    expectsValue = true;
                    break;
                case '{' or '[':
                    var nested = ReadNested(character == '[', depth + 1);
                    if (string.IsNullOrEmpty(key))
                    {
                        elements?.Clear();
                        return nested;
                    }

                    if (keysAreCounted)
                    {
                        elements!.Trees.Add(new(key, nested));
                    }
                    else
                    {
                        tree.AddPropertyTree(key, nested);
                    }

                    (key, expectsValue) = (null, false);
                    break;
                case '}' or ']':
                    End = position;
                    tree.HasSequentialLayout = character == ']';
                    elements?.MoveInto(tree);
                    tree.TrimExcess();
                    return tree;
                case '\\':
                    ReadBareEscape();
                    break;
                default:
                    if (!expectsValue)
                    {
                        throw Malformed($"Read a '{character}' character, but because currently not parsing neither key, nor value, this is not allowed.");
                    }

                    ReadBareText();
                    break;
            }
        }

        IsCutOff = true;
        elements?.MoveInto(tree);
        return tree;
    }

    private Elements ElementsAt(int depth)
    {
        while (elementsByDepth.Count <= depth)
        {
            elementsByDepth.Add(new Elements());
        }

        return elementsByDepth[depth];
    }

    private PropertyTree ReadNested(bool isArray, int depth)
    {
        if (depth > JsonNesting.MaxDepth)
        {
            throw Malformed($"The text is nested deeper than {JsonNesting.MaxDepth} levels.");
        }

        ClearToken();
        position++;
        return ReadStructure(isArray, depth);
    }

    /// <summary>False at the end of the text. A blank ends the value before it.</summary>
    private bool SkipWhiteSpace()
    {
        for (; position < json.Length; position++)
        {
            if (!char.IsWhiteSpace(json[position]))
            {
                return true;
            }

            if (tokenStart != Unset && valueEnd == Unset)
            {
                valueEnd = position;
            }
        }

        return false;
    }

    private InvalidJsonFormatException Malformed(string reason)
    {
        var from = Math.Max(0, position - ContextBefore);
        var context = json.Substring(from, Math.Min(ContextLength, json.Length - from));
        return new InvalidJsonFormatException($"JSON error at '{position}' '{context}': {reason}");
    }
}
