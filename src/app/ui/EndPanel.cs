using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>What a level ends with: a card with the party, a line about how it went, and the way on.</summary>
/// <param name="Reward">The failed card's second way on: a rewarded video, then the level again.</param>
internal sealed record EndPanel(SceneObject Root, Button Button, Button? Reward = null)
{
    // Above the middle, which leaves the space under the card free down to the banner strip.
    private const float CardY = 80;
    private const float CardHeight = 510;
    private const float PartyScale = 0.8f;

    private static readonly Vector2 PartyPlace = new(0, 0);
    private static readonly Vector2 RemarkPlace = new(0, -76);
    private static readonly Vector2 ButtonPlace = new(0, -166);

    // The failed card holds two buttons side by side, each at this share of a wide button's size.
    private const float PairScale = 0.7f;
    private static readonly Vector2 PairOffset = new(106, 0);

    private static readonly (Vector2 Place, float Size)[] Sparkles =
    [
        (new(-196, 402), 44), (new(-128, 432), 24), (new(150, 412), 30), (new(218, 428), 40), (new(-243, 180), 30),
        (new(243, 110), 36), (new(-242, -60), 38), (new(242, -130), 26), (new(-150, -218), 28), (new(170, -224), 38),
    ];

    public static EndPanel Complete(SceneObject canvas)
    {
        var panel = canvas.AddPanel("CompletePanel");
        panel.AddImage("Glow", Sprites.Glow, new(0, CardY), new(1150), Theme.Honey.WithAlpha(0.7f));
        foreach (var (i, (place, size)) in Sparkles.Index())
        {
            var sparkle = panel.AddImage("Sparkle", Sprites.Sparkle, place, new(size), i % 2 == 0 ? Theme.Honey : Theme.Cream);
            sparkle.Owner.Add(new Sway(period: 1.6f, phase: i * 0.37f) { Swell = 0.3f });
        }

        var card = AddCard(panel, "Level Complete!", "Everyone has a seat.", Sprites.GreenAwning);
        Party.AddDining(card, PartyPlace, PartyScale);
        return new(panel, card.AddWideButton("NextButton", Sprites.GreenButton, Sprites.Forward, "NEXT", ButtonPlace));
    }

    public static EndPanel Failed(SceneObject canvas)
    {
        var panel = canvas.AddPanel("FailedPanel");
        var card = AddCard(panel, "Level Failed", "Try another seating plan.", Sprites.RedAwning);
        Party.AddWaiting(card, PartyPlace, PartyScale);
        var retry = card.AddWideButton("RetryButton", Sprites.OrangeButton, Sprites.Restart, "RETRY", ButtonPlace - PairOffset);
        var reward = card.AddWideButton("WatchAdButton", Sprites.GreenButton, Sprites.Forward, "WATCH", ButtonPlace + PairOffset);
        retry.Owner.LocalScale = reward.Owner.LocalScale = new Vector3(PairScale);
        return new(panel, retry, reward);
    }

    private static SceneObject AddCard(SceneObject panel, string title, string remark, Sprite awning)
    {
        var card = panel.AddCard(title, awning, CardY, CardHeight);
        card.Add(new PopIn());
        card.AddLabel("Remark", remark, RemarkPlace, 30, Theme.Walnut);
        return card;
    }
}
