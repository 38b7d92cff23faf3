/*
 * Assembles buttons in two sizes from a skin, an icon and, on the wide one, a caption. Both public
 * methods build the common frame through one private method, then fill the content box it returns.
 * That box and the face are also given to the component for the pressed look, so whatever is
 * written on a button belongs in the content box.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

internal static class Buttons
{
    public static readonly Vector2 SquareSize = new(64);
    public static readonly Vector2 WideSize = new(290, 84);

    private const float CaptionSize = 46;

    // The lip takes the bottom of a button, so the middle of its face is a little above its own.
    private static readonly Vector2 FaceMiddle = new(0, 3);
    /// <summary>
    /// Two units down, so the tinted copy shows beneath the icon as a shadow.
    /// </summary>
    private static readonly Vector2 IconShade = new(0, -2);

    public static Button AddIconButton(this SceneObject parent, string name, ButtonSkin skin, Sprite icon, Vector2 at)
    {
        var (button, content) = Add(parent, name, skin, at, SquareSize);
        AddIcon(content, skin, icon, Vector2.Zero);
        return button;
    }

    /// <summary>A panel's main button, with room for a word of about five letters.</summary>
    public static Button AddWideButton(this SceneObject parent, string name, ButtonSkin skin, Sprite icon, string caption, Vector2 at)
    {
        var (button, content) = Add(parent, name, skin, at, WideSize);
        AddIcon(content, skin, icon, new(-66, 0));
        content.AddRaisedText("Caption", caption, new(24, 1), CaptionSize, Color.White, skin.Shade);
        return button;
    }

    private static (Button Button, SceneObject Content) Add(SceneObject parent, string name, ButtonSkin skin, Vector2 at, Vector2 size)
    {
        var owner = parent.AddBox(name, at, size);
        var button = owner.Add(new Button());
        // The sprite has an empty margin of 6 on every side, so a 64 button needs a 76 image for
        // its visible body to fill the box.
        var face = owner.AddImage("Face", skin.Raised, Vector2.Zero, size + new Vector2(2 * SurfaceArt.ButtonMargin));
        var content = owner.AddBox("Content", FaceMiddle, size);
        owner.Add(new PressedLook(button, skin, face, content));
        return (button, content);
    }

    private static void AddIcon(SceneObject content, ButtonSkin skin, Sprite icon, Vector2 at)
    {
        // The shade is added before the icon, which is meant to lie on top of it.
        content.AddPicture("Shade", icon, at + IconShade, skin.Shade);
        content.AddPicture("Icon", icon, at);
    }
}
