using System.Text.Json;
using AngleSharp.Html.Dom;
using AngleSharp.Html.Parser;

namespace PartyOfSix.StandIns;

/// <summary>
/// What the simulated web view makes of a creative's page: the content map put in, then the title, the media and the
/// buttons read out. It runs none of the page's script.
/// </summary>
internal sealed record WebPage(string Kind, string Title, string Tagline, string? MediaSource, string? Poster, int Countdown, IReadOnlyList<SplitApp> Apps)
{
    /// <exception cref="IOException">The page cannot be read.</exception>
    /// <exception cref="JsonException">The content map is no JSON object of texts.</exception>
    public static WebPage Read(string? path, string? contentMap)
    {
        var document = Parse(path, contentMap);
        var body = document.Body;
        var media = document.QuerySelector("video") ?? document.QuerySelector("img");
        var apps = document.QuerySelectorAll("div.app").Select(app => new SplitApp(
            app.GetAttribute("data-app") ?? "",
            app.QuerySelector("span")?.TextContent.Trim() ?? "",
            app.QuerySelector("img")?.GetAttribute("src"),
            Split(app.GetAttribute("data-links")),
            Split(app.GetAttribute("data-impressions")))).ToList();
        return new WebPage(
            body?.GetAttribute("data-kind") ?? "",
            document.QuerySelector("h1")?.TextContent.Trim() ?? document.Title ?? "",
            document.QuerySelector(".tagline")?.TextContent.Trim() ?? "",
            media?.GetAttribute("src"),
            media?.GetAttribute("poster"),
            int.TryParse(body?.GetAttribute("data-countdown"), out var seconds) ? Math.Clamp(seconds, 0, 60) : 0,
            apps);
    }

    /// <summary>The page's file with the content map put in, parsed.</summary>
    /// <exception cref="IOException">The page cannot be read.</exception>
    /// <exception cref="JsonException">The content map is no JSON object of texts.</exception>
    public static IHtmlDocument Parse(string? path, string? contentMap)
    {
        if (string.IsNullOrEmpty(path))
        {
            throw new FileNotFoundException("The page has no local file.");
        }

        var text = File.ReadAllText(path);
        foreach (var (key, value) in JsonSerializer.Deserialize<Dictionary<string, string>>(contentMap ?? "{}") ?? [])
        {
            text = text.Replace(key, value, StringComparison.Ordinal);
        }

        return new HtmlParser().ParseDocument(text);
    }

    private static List<string> Split(string? links) => [.. (links ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)];
}

/// <summary>One promoted app of a split page.</summary>
internal sealed record SplitApp(string PlatformId, string Name, string? Picture, List<string> Links, List<string> Impressions);
