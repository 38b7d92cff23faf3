using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>The FPS graph's section of the configuration.</summary>
[Serializable]
public sealed class FPSCounterSettings
{
    /// <summary>Measure from the service's start, whether or not anything shows.</summary>
    public bool captureInTheBackground = true;

    /// <summary>Samples kept, one column of the graph each.</summary>
    [ValueRange(2, 4096)]
    public int sampleCount = 240;

    /// <summary>Pixels of the graph's picture, whose width is one pixel a sample.</summary>
    [ValueRange(8, 1024)]
    public int textureHeight = 40;

    public ConfigColor32 plotColor = new(0, 255, 0, 255);
    public ConfigColor32 guidesColor = new(51, 178, 178, 128);
    public ConfigColor32 bgColor = new(31, 102, 76, 153);
    public ConfigColor32 bgColorAlt = new(102, 128, 128, 153);
    public ConfigColor32 markerColor = new(230, 51, 51, 255);

    /// <summary>The graph's first area, in fractions of the screen from its top left.</summary>
    public ConfigRect initialRectNormalized = new(0.01f, 0.01f, 0.98f, 0.2f);

    [ValueRange(1, 200)]
    public int fontSize = 20;

    [ValueRange(0, 1)]
    public float opacity = 0.6f;

    /// <summary>Seconds of real time between two redraws.</summary>
    [ValueRange(0, 60)]
    public float textureRefreshInterval = 0.1f;
}
