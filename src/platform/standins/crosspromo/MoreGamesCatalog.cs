/*
 * Builds the two server answers behind the more-games screen, both from Catalog.Games. Response
 * gives the JSON that names the page's address and holds store targets and tracking calls keyed by
 * bundle; Page gives the HTML, whose data-app attributes carry the same bundles, so a tapped game
 * can be looked up in that JSON. MoreGamesPage.Read picks the page apart by its tags, classes and
 * data attributes, so a change to the markup here needs the same change there.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace PartyOfSix.StandIns;

/// <summary>
/// The server's more-games page: the answer to the page's query, with a store target and tracking for each game, and
/// the page itself, which lists every game with its picture and hides those that the client names as installed.
/// </summary>
internal static class MoreGamesCatalog
{
    public const string QueryRoute = "/api/runtime/MoreGamesQueue";
    public const string PageRoute = "/moregames/index.html";

    /// <summary>
    /// Keyed by game id, not by bundle; a game without an entry gets an empty tagline.
    /// </summary>
    private static readonly Dictionary<string, string> Taglines = new()
    {
        ["noodleknots"] = "Untangle the bowl!",
        ["tidepool"] = "Match the tide, calm the sea",
        ["lanternlane"] = "Light every house by nightfall",
        ["sproutsquad"] = "Grow a garden with friends",
        ["mothmoon"] = "A gentle night-time puzzle",
    };

    /// <summary>
    /// With empty set, the answer keeps its three keys: htmlUrl still names the page, while
    /// clickTargets and analytics are objects with nothing in them.
    /// </summary>
    public static JsonObject Response(bool empty)
    {
        var games = empty ? [] : Catalog.Games;
        var targets = new JsonObject();
        var analytics = new JsonObject();
        foreach (var game in games)
        {
            targets[game.Bundle] = new JsonObject
            {
                ["googlePlay"] = new JsonObject
                {
                    ["url"] = "https://play.google.com/store/apps/details?id=" + game.Bundle,
                    ["bundleId"] = game.Bundle,
                    ["utmSource"] = "",
                    ["useDefaultPage"] = false,
                    ["ignoreWhitelist"] = false,
                },
                ["web"] = new JsonObject { ["url"] = $"https://www.dorrin.test/{game.Id}" },
            };

            // The page's addresses go out as they are, so they carry no macros.
            analytics[game.Bundle] = new JsonObject
            {
                ["onImpression"] = new JsonArray(Call($"/track/impression?app={game.Bundle}&unit=moregames")),
                ["onClick"] = new JsonArray(Call($"/track/click?app={game.Bundle}&unit=moregames")),
            };
        }

        return new JsonObject { ["htmlUrl"] = Catalog.Host + PageRoute, ["clickTargets"] = targets, ["analytics"] = analytics };
    }

    /// <summary>The page, its pictures inline as the creatives' pages have theirs.</summary>
    public static byte[] Page(string creatives)
    {
        var html = new StringBuilder();
        // The literal is not interpolated, so $whitelist_0$ goes out as written, for the client's
        // content map to replace with bundles joined by a comma and a space. Left unreplaced, it
        // matches no game and none is hidden.
        html.Append("""
            <!DOCTYPE html>
            <html>
            <head><meta charset="utf-8"><title>More games</title><meta name="viewport" content="width=device-width"></head>
            <body data-kind="moregames" data-installed="$whitelist_0$">
              <h1>More games</h1>
              <p class="tagline">More puzzles from the makers of Party of Six</p>
              <ul class="games">

            """);
        foreach (var game in Catalog.Games)
        {
            // A missing poster gives an empty src. Pictures.Load returns null for that, and the
            // row is drawn with a plain coloured box instead.
            var poster = Path.Combine(creatives, game.Id, "poster.png");
            var picture = File.Exists(poster) ? "data:image/png;base64," + Convert.ToBase64String(File.ReadAllBytes(poster)) : "";
            html.Append("    <li class=\"game\" data-app=\"").Append(game.Bundle).Append("\"><img src=\"").Append(picture).Append("\"><b>")
                .Append(WebUtility.HtmlEncode(game.Name)).Append("</b><span>").Append(WebUtility.HtmlEncode(Taglines.GetValueOrDefault(game.Id, "")))
                .Append("</span><a class=\"get\" href=\"#\">Play</a></li>\n");
        }

        // Installed games are removed before they reach the shown list, so the impression names
        // only games left on the page. The checks on window.cp let the page run where no such
        // object exists. MoreGamesView does the same natively, with the same event names and JSON
        // fields, so keep the two in step.
        html.Append("""
              </ul>
              <button class="close" data-action="close">Close</button>
              <script>
                var installed = document.body.dataset.installed.split(', ');
                var shown = [];
                document.querySelectorAll('li.game').forEach(function (game) {
                  if (installed.indexOf(game.dataset.app) >= 0) { game.remove(); return; }
                  shown.push(game.dataset.app);
                  game.onclick = function () { window.cp && window.cp.event('click', { type: 'click', platformId: game.dataset.app }); };
                });
                window.cp && window.cp.event('impression', { type: 'impression', platformIds: shown });
              </script>
            </body>
            </html>

            """);
        return Encoding.UTF8.GetBytes(html.ToString());
    }

    /// <summary>
    /// Makes new nodes on each call, because a JsonNode can have only one parent.
    /// </summary>
    private static JsonObject Call(string path) => new() { ["uri"] = Catalog.Host + path, ["method"] = "GET" };
}
