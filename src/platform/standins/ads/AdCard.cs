using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>What the player sees of a full-screen ad: it covers and blocks the game until it is skipped or closed.</summary>
/// <param name="Unit">The kind of ad, as a player would name it.</param>
/// <param name="Seconds">How long it plays before it may be closed.</param>
/// <param name="Clicked">The player opened the advertiser's page.</param>
/// <param name="Closed">Given whether the ad played to its end.</param>
/// <param name="Reward">What playing to the end earns, if anything.</param>
internal sealed record CardShow(string Unit, string Placement, string Network, int Seconds, Action Clicked, Action<bool> Closed, string? Reward = null);

internal sealed class AdCard
{
    private static readonly Vector2 CardSize = new(460, 700);
    private static readonly Vector2 ButtonSize = new(180, 64);
    // A full-screen ad covers the game whole.
    private static readonly Color Veil = Color.Hex(0x0B0D14);
    private static readonly Color Creative = Color.Hex(0x3A7D5C);

    private readonly SceneObject panel;
    private readonly Label unit;
    private readonly Label placement;
    private readonly Label countdown;
    private readonly Label visited;
    private readonly Button skip;
    private readonly Button close;
    private CardShow? show;
    private double endsAt;
    private int shownSeconds = -1;

    public AdCard(SceneObject canvas)
    {
        panel = new SceneObject("AdCard", canvas) { Active = false };
        panel.Add(new Image { Color = Veil, BlocksPointer = true });
        var card = panel.AddBox("Card", Vector2.Zero, CardSize);
        card.AddFill("Frame", Vector2.Zero, CardSize, StandInWidgets.Paper);
        card.AddSimulatedTag(new(-142, 318));
        unit = card.AddText("Unit", "", new(0, 262), 40, StandInWidgets.Ink);
        placement = card.AddText("Placement", "", new(0, 218), 24, StandInWidgets.Quiet);

        var creative = card.AddFill("Creative", new(0, 40), new(400, 300), Creative);
        creative.Owner.AddText("Headline", "A game you might like", new(0, 40), 34, Color.White);
        creative.Owner.AddText("Byline", "Seat every guest. Free to play.", new(0, -10), 24, Color.White.WithAlpha(0.85f));
        var learnMore = creative.Owner.AddButton("LearnMore", "Learn more", new(0, -90), new(220, 56), StandInWidgets.Marker, StandInWidgets.Ink);
        learnMore.Clicked += Click;

        visited = card.AddText("Visited", "", new(0, -150), 22, StandInWidgets.Quiet);
        countdown = card.AddText("Countdown", "", new(0, -200), 30, StandInWidgets.Ink);
        skip = card.AddButton("Skip", "Skip", new(0, -280), ButtonSize, StandInWidgets.Quiet);
        skip.Clicked += () => End(completed: false);
        close = card.AddButton("Close", "Close", new(0, -280), ButtonSize, StandInWidgets.Action);
        close.Clicked += () => End(completed: true);
    }

    public bool IsShown => show is not null;

    private static double Now => Runtime.Current.Time.UnscaledNow;

    public void Show(CardShow request)
    {
        show = request;
        endsAt = Now + request.Seconds;
        shownSeconds = -1;
        unit.Text = request.Unit;
        placement.Text = $"Placement \"{request.Placement}\" · {request.Network}";
        visited.Text = "";
        panel.Active = true;
        Tick();
    }

    /// <summary>Once a frame: counts down, and lets the ad be closed once it has played.</summary>
    public void Tick()
    {
        if (show is null)
        {
            return;
        }

        var left = Math.Max(0, (int)Math.Ceiling(endsAt - Now));
        if (left == shownSeconds)
        {
            return;
        }

        shownSeconds = left;
        var done = left == 0;
        countdown.Text = (done, show.Reward) switch
        {
            (false, null) => $"Ad ends in {left} s",
            (false, { } reward) => $"{reward} in {left} s",
            (true, null) => "Ad finished",
            (true, { } reward) => $"{reward} earned",
        };
        skip.Owner.Active = !done;
        close.Owner.Active = done;
    }

    private void Click()
    {
        visited.Text = "The advertiser's page opened (simulated)";
        show?.Clicked();
    }

    private void End(bool completed)
    {
        if (show is not { } ending)
        {
            return;
        }

        show = null;
        panel.Active = false;
        ending.Closed(completed);
    }
}
