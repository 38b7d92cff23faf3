using System.Drawing;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>Shows and hides the tester console and its frame-time graph.</summary>
public interface ITesterGUIService
{
    Action<bool>? OnVisibilityChanged { get; set; }

    Action? Hidden { get; set; }

    bool IsVisible { get; }

    void AttachToDocument(ElementDocument document);

    void Show();

    void Hide();

    void ShowFPSCounter();

    void HideFPSCounter();

    void PlaceFPSMarker(string description);

    /// <param name="normalizedRect">In fractions of the screen, from its top left.</param>
    void SetFPSPosition(RectangleF normalizedRect);
}
