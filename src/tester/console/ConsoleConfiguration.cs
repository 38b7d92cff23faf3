using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>The log console's section of the configuration.</summary>
[Serializable]
public sealed class ConsoleConfiguration
{
    public bool showConsole = true;
    [ValueRange(1, 1_000_000)]
    public int bufferLength = 3000;

    [ValueRange(1, 1_000_000)]
    public int bufferRemoveChunk = 100;

    /// <summary>Longest row text before it is trimmed; negative: never trimmed.</summary>
    public int maxMessageLen = 300;

    public List<ColorFilterConfiguration> colorFilters =
    [
        new("TarvikSelector", new(0.2f, 0.7f, 0.2f, 1), false),
        new("Advertisements", new(0.6f, 0.4f, 0.8f, 1), false),
        new("Engine", new(0.8f, 0.2f, 0.7f, 1), false),
        new("CrossPromotion", new(0.6f, 0.4f, 0.4f, 1), false),
        new("the", new(0.6f, 0.7f, 0.4f, 1), false),
    ];

    public List<string> predefinedFilters = ["TarvikSelector", "Advertisements", "CrossPromotion", "Engine", "error"];
}

/// <summary>Rows whose text holds <see cref="filterString"/> take <see cref="color"/> while colour filtering is on.</summary>
[Serializable]
public sealed class ColorFilterConfiguration
{
    public string filterString = "TarvikSelector";
    public ConfigColor color = new(0, 1, 0, 1);
    public bool enabled = true;

    public ColorFilterConfiguration()
    {
    }

    public ColorFilterConfiguration(string filterString, ConfigColor color, bool enabled)
    {
        (this.filterString, this.color, this.enabled) = (filterString, color, enabled);
    }
}
