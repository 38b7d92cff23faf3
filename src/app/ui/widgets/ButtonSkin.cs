using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <param name="Shade">For the shadow under whatever is written on the button.</param>
internal sealed record ButtonSkin(Sprite Raised, Sprite Pressed, Color Shade)
{
    public static ButtonSkin Paint(Color color) =>
        new(SurfaceArt.Button(color, pressed: false), SurfaceArt.Button(color, pressed: true), color.Darker(0.4f));
}
