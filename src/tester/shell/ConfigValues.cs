using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>A colour of the configuration with four 8-bit channels.</summary>
[Serializable]
public sealed class ConfigColor32
{
    public byte r;
    public byte g;
    public byte b;
    public byte a = 255;

    public ConfigColor32()
    {
    }

    public ConfigColor32(byte r, byte g, byte b, byte a)
    {
        (this.r, this.g, this.b, this.a) = (r, g, b, a);
    }

    public Color ToColor() => new(r, g, b, a);
}

/// <summary>A colour of the configuration with channels from 0 to 1.</summary>
[Serializable]
public sealed class ConfigColor
{
    [ValueRange(0, 1)]
    public float r;

    [ValueRange(0, 1)]
    public float g;

    [ValueRange(0, 1)]
    public float b;

    [ValueRange(0, 1)]
    public float a = 1;

    public ConfigColor()
    {
    }

    public ConfigColor(float r, float g, float b, float a)
    {
        (this.r, this.g, this.b, this.a) = (r, g, b, a);
    }

    public Color ToColor() => Color.FromVector(new(r, g, b, a));
}

/// <summary>A rectangle of the configuration, from its top left, in fractions of the screen.</summary>
[Serializable]
public sealed class ConfigRect
{
    [ValueRange(0, 1)]
    public float x;

    [ValueRange(0, 1)]
    public float y;

    [ValueRange(0, 1)]
    public float width;

    [ValueRange(0, 1)]
    public float height;

    public ConfigRect()
    {
    }

    public ConfigRect(float x, float y, float width, float height)
    {
        (this.x, this.y, this.width, this.height) = (x, y, width, height);
    }
}
