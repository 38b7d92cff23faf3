using System.Numerics;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.CrossPromo;

/// <summary>
/// A toolkit element that keeps its content inside the screen's safe area by its margins, and lets taps pass
/// through itself to whatever lies beneath.
/// </summary>
public sealed class SafeArea : Element
{
    public SafeArea()
    {
        Style.FlexGrow = 1;
        Style.FlexShrink = 1;
        GeometryChanged += OnGeometryChanged;
    }

    private void OnGeometryChanged()
    {
        PickingMode = PickingMode.Ignore;

        // Out of a panel there is nothing to convert to, and the margins stay as they were.
        if (Panel is not { } panel)
        {
            return;
        }

        var screen = Runtime.Current.Screen;
        var safe = screen.SafeArea;
        var topLeft = panel.ScreenToPanel(safe.Min);
        var bottomRight = panel.ScreenToPanel(screen.Size - safe.Max);
        (Style.MarginLeft, Style.MarginTop, Style.MarginRight, Style.MarginBottom) = (topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }
}
