using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// Where the simulated ad networks show what a phone would: the full-screen card, the banner strip and the inspector,
/// over the game and through every scene load. It is built on first use, on the main thread.
/// </summary>
public sealed class AdStage
{
    // Above the game's own canvases; the card lies over the banner.
    private const int BannerOrder = 500;
    private const int CardOrder = 510;

    private Parts? parts;

    public AdStage(Runtime runtime, Journal journal, Device device) => (Runtime, Journal, Device) = (runtime, journal, device);

    /// <summary>The player tapped the banner strip.</summary>
    internal event Action? BannerClicked;

    internal Runtime Runtime { get; }

    internal Journal Journal { get; }

    internal Device Device { get; }

    internal Timeline Timeline => Built.Timeline;

    internal AdCard Card => Built.Card;

    internal BannerStrip Banner => Built.Banner;

    internal InspectorPanel Inspector => Built.Inspector;

    /// <summary>Whether a full-screen card is up.</summary>
    public bool IsCardShown => parts?.Card.IsShown == true;

    public bool IsBannerShown => parts?.Banner.IsShown == true;

    /// <summary>Answers waiting for a later frame.</summary>
    public int PendingAnswers => parts?.Timeline.Pending ?? 0;

    private Parts Built => parts is { Root.IsDestroyed: false } built ? built : parts = Build();

    private Parts Build()
    {
        var root = new SceneObject("SimulatedAds") { SurvivesLoads = true };
        var timeline = root.Add(new Timeline());
        var banner = new BannerStrip(AddCanvas(root, "BannerCanvas", BannerOrder));
        var cardCanvas = AddCanvas(root, "CardCanvas", CardOrder);
        var card = new AdCard(cardCanvas);
        var inspector = new InspectorPanel(cardCanvas);
        timeline.Ticked += card.Tick;
        banner.Clicked += () => BannerClicked?.Invoke();
        return new Parts(root, timeline, card, banner, inspector);
    }

    private static SceneObject AddCanvas(SceneObject root, string name, int order)
    {
        var canvas = new SceneObject(name, root);
        canvas.Add(new Canvas { Order = order });
        return canvas;
    }

    private sealed record Parts(SceneObject Root, Timeline Timeline, AdCard Card, BannerStrip Banner, InspectorPanel Inspector);
}
