using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>Sinks a button's face, and what is written on it, while the button is held.</summary>
internal sealed class PressedLook(Button button, ButtonSkin skin, Image face, SceneObject content) : Component
{
    private readonly Vector3 raised = content.LocalPosition;

    protected override void OnLateFrame()
    {
        face.Sprite = button.IsPressed ? skin.Pressed : skin.Raised;
        content.LocalPosition = button.IsPressed ? raised - (Vector3.UnitY * SurfaceArt.ButtonTravel) : raised;
    }
}
