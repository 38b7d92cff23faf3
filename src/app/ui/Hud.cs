using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>The row along the top of the window: restart, the level's number, settings.</summary>
internal sealed class Hud
{
    private const float BelowTop = 50;
    private const float FromSide = 52;

    private static readonly Vector2 PlaqueSize = new(236, 64);

    public Hud(SceneObject canvas)
    {
        var plaque = canvas.AddBox("LevelPlaque", new(0, -BelowTop), PlaqueSize, Widgets.TopMiddle);
        plaque.AddImage("Frame", Sprites.Plaque, Vector2.Zero, PlaqueSize + new Vector2(2 * SurfaceArt.ButtonMargin));
        Level = plaque.AddLabel("LevelLabel", "", new(0, 3), 40, Theme.Cocoa);

        // The game hides a button by hiding its parent, so each has a holder to itself.
        Settings = canvas.AddBox("SettingsHolder", new(-FromSide, -BelowTop), Vector2.Zero, Widgets.TopRight)
            .AddIconButton("SettingsButton", Sprites.TealButton, Sprites.Gear, Vector2.Zero);
        Restart = canvas.AddBox("RestartHolder", new(FromSide, -BelowTop), Vector2.Zero, Widgets.TopLeft)
            .AddIconButton("RestartButton", Sprites.OrangeButton, Sprites.Restart, Vector2.Zero);
    }

    public Label Level { get; }

    public Button Settings { get; }

    public Button Restart { get; }
}
