/*
 * Shows the more-games page on the canvas that the full-screen creatives use, in place of what is
 * there. The page is read first, so one that cannot be read leaves the canvas as it was.
 */
using System.Text.Json;

namespace PartyOfSix.StandIns;

public sealed partial class WebViewPlugin
{
    private void ShowMoreGames(PluginEvents events, string adId, string? path, string? content)
    {
        journal.Record(Client, "ShowMoreGames", adId, path, content);
        MoreGamesPage page;
        try
        {
            page = MoreGamesPage.Read(path, content);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            runtime.Console.Warning($"The simulated web view cannot show {path}: {exception.Message}");
            // As for the other pages: it says that it failed, then that it is gone.
            events.Post(adId, "shown", "false");
            events.Post(adId, "hidden", "");
            return;
        }

        var canvas = Canvas("PageCanvas", PageOrder);
        foreach (var open in canvas.Children.ToList())
        {
            open.Destroy();
        }

        // Posted before Open, which reports the impression while it builds the view; the listener
        // thus hears "shown" first.
        events.Post(adId, "shown", "true");
        MoreGamesView.Open(canvas, page, (eventId, data) =>
        {
            journal.Record(Client, eventId, adId, data);
            events.Post(adId, eventId, data);
        });
    }
}
