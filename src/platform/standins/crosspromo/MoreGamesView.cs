using System.Numerics;
using System.Text.Json;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// The more-games page as the simulated web view draws it: a row for each game that the page lists, less those the
/// content map names as installed, and a close. As the page's script would, it tells which games it showed and
/// which one was tapped.
/// </summary>
internal sealed class MoreGamesView : Component
{
    private const float RowHeight = 124;
    private const float RowGap = 8;
    private const float ListTop = 280;
    private const int MostRows = 5;
    private static readonly Vector2 CardSize = new(480, 860);
    private static readonly Vector2 RowSize = new(440, RowHeight);
    private static readonly Vector2 ThumbnailSize = new(60, 106);

    private readonly Action<string, string> report;
    private bool closed;

    private MoreGamesView(Action<string, string> report) => this.report = report;

    /// <param name="report">Tells the plugin's listener of an event of this page.</param>
    public static MoreGamesView Open(SceneObject canvas, MoreGamesPage page, Action<string, string> report)
    {
        var root = new SceneObject("WebViewMoreGames", canvas);
        var view = root.Add(new MoreGamesView(report));
        root.Add(new Image { Color = Color.Hex(0x0B0D14), BlocksPointer = true });
        var card = root.AddBox("Page", Vector2.Zero, CardSize);
        card.AddFill("Paper", Vector2.Zero, CardSize, StandInWidgets.Paper);
        card.AddSimulatedTag(new(-160, 400));
        card.AddText("Title", page.Title, new(0, 352), 36, StandInWidgets.Ink);
        card.AddText("Tagline", page.Tagline, new(0, 314), 20, StandInWidgets.Quiet);
        card.AddButton("PageClose", "Close", new(180, 400), new(96, 40), StandInWidgets.Quiet).Clicked += view.Close;

        var shown = page.Games.Where(game => !page.Installed.Contains(game.PlatformId)).Take(MostRows).ToList();
        foreach (var (i, game) in shown.Index())
        {
            view.AddRow(card, game, ListTop - (RowHeight / 2) - (i * (RowHeight + RowGap)));
        }

        if (shown.Count == 0)
        {
            card.AddText("Nothing", "No more games to show right now", new(0, 120), 24, StandInWidgets.Quiet);
        }

        report("impression", JsonSerializer.Serialize(new { type = "impression", platformIds = shown.Select(game => game.PlatformId) }));
        return view;
    }

    private void AddRow(SceneObject card, MoreGamesPage.Game game, float y)
    {
        var row = card.AddBox("Game " + game.PlatformId, new(0, y), RowSize);
        row.AddFill("Back", Vector2.Zero, RowSize, Color.White);
        row.Add(new Button()).Clicked += () => report("click", JsonSerializer.Serialize(new { type = "click", platformId = game.PlatformId }));
        PageView.AddMedia(row, game.Picture, null, new(-(RowSize.X / 2) + 14 + (ThumbnailSize.X / 2), 0), ThumbnailSize);
        var left = -(RowSize.X / 2) + 28 + ThumbnailSize.X;
        row.AddBox("Name", new(left, 18), Vector2.Zero).Add(new Label { Text = game.Name, Size = 28, Color = StandInWidgets.Ink, AlignsLeft = true });
        row.AddBox("Pitch", new(left, -20), Vector2.Zero).Add(new Label { Text = game.Tagline, Size = 18, Color = StandInWidgets.Quiet, AlignsLeft = true });
        row.AddFill("Play", new((RowSize.X / 2) - 58, 0), new(88, 44), StandInWidgets.Action).Owner.AddText("Caption", "Play", Vector2.Zero, 20, Color.White);
    }

    private void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        report("hidden", "");
        Owner.Destroy();
    }
}

/// <summary>What the simulated web view reads of a more-games page once the content map is in.</summary>
internal sealed record MoreGamesPage(string Title, string Tagline, IReadOnlyList<MoreGamesPage.Game> Games, IReadOnlySet<string> Installed)
{
    /// <exception cref="IOException">The page cannot be read.</exception>
    /// <exception cref="JsonException">The content map is no JSON object of texts.</exception>
    public static MoreGamesPage Read(string? path, string? contentMap)
    {
        var document = WebPage.Parse(path, contentMap);
        var games = document.QuerySelectorAll("li.game").Select(game => new Game(
            game.GetAttribute("data-app") ?? "",
            game.QuerySelector("b")?.TextContent.Trim() ?? "",
            game.QuerySelector("span")?.TextContent.Trim() ?? "",
            game.QuerySelector("img")?.GetAttribute("src"))).ToList();
        var installed = (document.Body?.GetAttribute("data-installed") ?? "").Split(", ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet();
        return new MoreGamesPage(
            document.QuerySelector("h1")?.TextContent.Trim() ?? document.Title ?? "",
            document.QuerySelector(".tagline")?.TextContent.Trim() ?? "",
            games,
            installed);
    }

    internal sealed record Game(string PlatformId, string Name, string Tagline, string? Picture);
}
