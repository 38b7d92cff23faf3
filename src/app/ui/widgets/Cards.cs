using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

internal static class Cards
{
    public const float Width = 432;

    private const float TitleSize = 52;
    private const float TitleBelowTop = 102;
    private const float AwningBelowTop = 12;

    /// <summary>A hidden panel that dims the whole window and keeps presses from what lies beneath.</summary>
    public static SceneObject AddPanel(this SceneObject canvas, string name)
    {
        var panel = new SceneObject(name, canvas) { Active = false };
        panel.Add(new Image { Color = Theme.Veil, BlocksPointer = true });
        return panel;
    }

    /// <summary>A framed card with a title under an awning.</summary>
    public static SceneObject AddCard(this SceneObject panel, string title, Sprite awning, float y, float height)
    {
        var size = new Vector2(Width, height);
        var card = panel.AddBox("Card", new(0, y), size);
        card.AddImage("Frame", Sprites.Card, Vector2.Zero, size + new Vector2(2 * SurfaceArt.CardMargin));
        card.AddPicture("Awning", awning, new(0, (height / 2) - AwningBelowTop));
        card.AddRaisedText("Title", title, new(0, (height / 2) - TitleBelowTop), TitleSize, Theme.Cocoa, Theme.Biscuit);
        return card;
    }

    /// <summary>The ornament that closes a menu: a star between two rules.</summary>
    public static void AddFlourish(this SceneObject card, float y)
    {
        var flourish = card.AddBox("Flourish", new(0, y), Vector2.Zero);
        flourish.AddRounded("Rule", new(-66, 0), new(90, 4), 2, Theme.Biscuit);
        flourish.AddRounded("Rule", new(66, 0), new(90, 4), 2, Theme.Biscuit);
        flourish.AddImage("Star", Sprites.Sparkle, Vector2.Zero, new(24), Theme.Biscuit);
    }
}
