/*
 * Turns a console message into the text and colour of a row. BindItem takes the message at an
 * index from buffer, gets its text from RowText and its colour from ColorOf, and writes both into
 * a label such as MakeItem creates. They read the configuration at that moment, so a changed
 * setting shows only once the rows are bound again, which is why the console page refreshes the
 * list after a change.
 */
using System.Globalization;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>How the console's rows look, set by the page "Console".</summary>
public sealed class ConsoleLineHandlerConfiguration(ConsoleConfiguration settings)
{
    public ConsoleConfiguration settings { get; } = settings;

    public bool enableColorFiltering { get; set; }

    public bool lineNumbers { get; set; }

    public bool caseInsensitive { get; set; }

    public bool invertFilter { get; set; }

    /// <summary>
    /// Copied once at construction; a later change to settings.maxMessageLen does not reach the
    /// rows.
    /// </summary>
    public int maxMessageLen { get; set; } = settings.maxMessageLen;

    public bool useMessageZoom { get; set; }

    public int zoomStart { get; set; } = 20;

    public int zoomLength { get; set; } = 200;
}

/// <summary>Makes and fills the console's rows; a row is formatted only when the list view shows it.</summary>
public sealed class ConsoleLineHandler(ConsoleLineHandlerConfiguration settings)
{
    public ConsoleLineHandlerConfiguration settings { get; } = settings;

    public MessageList? buffer { get; set; }

    public static Element MakeItem() => new TextLabel();

    public void SetBuffer(MessageList list) => buffer = list;

    public void BindItem(Element element, int index)
    {
        // A missing buffer counts as empty, so an index from 0 up is refused here and buffer can
        // be taken as set further down.
        var count = buffer?.Count ?? 0;
        if (index >= count)
        {
            Log.ErrorFormat("requested index {0} is larger than {1}", index, count);
            return;
        }

        if (element is not TextLabel label)
        {
            return;
        }

        var message = buffer![index];
        var text = RowText(message.message);
        if (settings.lineNumbers)
        {
            // Put in front after RowText has run, so zoom and trimming count the characters of the
            // message alone.
            text = message.sequenceNumber.ToString(CultureInfo.InvariantCulture) + " " + text;
        }

        label.Text = text;
        Look.SetTextColor(label, ColorOf(message));
    }

    internal string RowText(string text)
    {
        if (settings.useMessageZoom)
        {
            // Start and length are clamped to the text: with start 20 and length 200, a text of 50
            // characters shows its last 30, and one of 10 shows an empty window. Zoom comes before
            // the length limit, which is then not applied.
            var start = Math.Min(settings.zoomStart, text.Length);
            var window = text.Substring(start, Math.Max(0, Math.Min(text.Length - start, settings.zoomLength)));
            return "〖  " + window + " 〗";
        }

        return settings.maxMessageLen >= 0 && text.Length > settings.maxMessageLen ? text[..settings.maxMessageLen] + " (log trimmed)" : text;
    }

    internal Color ColorOf(ConsoleMessage message)
    {
        if (!settings.enableColorFiltering)
        {
            return message.type switch
            {
                LogType.Warning => UIStyles.warningColor,
                LogType.Error => UIStyles.errorColor,
                LogType.Exception => UIStyles.exceptionColor,
                _ => UIStyles.normalColor,
            };
        }

        var text = settings.caseInsensitive ? message.message.ToLower(CultureInfo.CurrentCulture) : message.message;
        // List order decides: the first enabled rule whose string occurs in the text gives the
        // colour, even if later rules match too.
        foreach (var filter in settings.settings.colorFilters)
        {
            if (!filter.enabled)
            {
                continue;
            }

            var wanted = settings.caseInsensitive ? filter.filterString.ToLower(CultureInfo.CurrentCulture) : filter.filterString;
            if (text.Contains(wanted, StringComparison.Ordinal))
            {
                return filter.color.ToColor();
            }
        }

        return UIStyles.dimColor;
    }
}
