using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

public enum ScreenCorner
{
    TopLeft = 0,
    BottomLeft = 1,
    TopRight = 2,
    BottomRight = 3,

    /// <summary>A point in no corner zone.</summary>
    None = 4,
}

/// <summary>The corner gesture that opens the console.</summary>
[Serializable]
public sealed class LauncherConfiguration
{
    /// <summary>Fewer than three corners switch the gesture off.</summary>
    public List<ScreenCorner> sequence = [ScreenCorner.BottomLeft, ScreenCorner.BottomRight, ScreenCorner.TopRight, ScreenCorner.TopLeft, ScreenCorner.BottomRight];

    /// <summary>A corner zone's size as a fraction of the screen's width and height.</summary>
    [ValueRange(0, 1)]
    public float cornerSize = 0.2f;
}
