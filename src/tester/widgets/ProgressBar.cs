/*
 * Draws a progress bar from a name label and a track that holds an absolutely placed fill. Percent
 * and RightToLeft both go through the NormalizedValue setter, which clamps the value and sets the
 * fill's width. IsWarning swaps the colours of fill and track together, and IsActive changes only
 * the opacity of the whole bar.
 */
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>A named bar filled by a fraction, green or, as a warning, amber; it fills from the right when asked.</summary>
public sealed class ProgressBar : Element, IProgressBar
{
    public static readonly Color fillColor = Color.FromVector(new(0, 0.65f, 0, 0.65f));
    public static readonly Color fillBgColor = Color.FromVector(new(0, 0.3f, 0, 0.3f));
    public static readonly Color fillColorWarning = Color.FromVector(new(0.65f, 0.5990196f, 0.010196079f, 0.65f));
    public static readonly Color fillBgColorWarning = Color.FromVector(new(0.3f, 0.2764706f, 0.0047058826f, 0.3f));

    private readonly TextLabel label;
    private readonly Element? box;
    /// <summary>
    /// The track: an empty label that is the parent of box, so the fill's percentage width is
    /// measured against it.
    /// </summary>
    private readonly TextLabel boxParent;
    private bool rightToLeft;
    private float normalizedValue;
    private bool isWarning;
    private bool isActive = true;

    public ProgressBar(IElementFactory factory, string name)
    {
        label = factory.GetLabel(name);
        Text = name;
        boxParent = factory.GetLabel("");
        Look.SetMargin(boxParent, bottom: 10);
        // Made before the setters below run, because IsWarning paints it and RightToLeft places
        // and sizes it.
        box = new Element();
        Look.PlaceAbsolute(box, top: 1, bottom: 1);
        IsWarning = false;
        RightToLeft = false;
        boxParent.Add(box);
        Add(label);
        Add(boxParent);
    }

    public string Text
    {
        get => label.Text;
        set
        {
            label.Text = value;
            label.Visible = !string.IsNullOrEmpty(value);
        }
    }

    public bool RightToLeft
    {
        get => rightToLeft;
        set
        {
            rightToLeft = value;
            if (value)
            {
                Look.PlaceAbsolute(box!, right: 1, left: null);
            }
            else
            {
                Look.PlaceAbsolute(box!, left: 1, right: null);
            }

            // The width depends on the direction, so the stored value is applied again: 0.25 is 25
            // percent wide from left to right and 75 percent in the other mode.
            NormalizedValue = normalizedValue;
        }
    }

    public bool IsWarning
    {
        get => isWarning;
        set
        {
            isWarning = value;
            Look.SetBackground(box!, value ? fillColorWarning : fillColor);
            Look.SetBackground(boxParent, value ? fillBgColorWarning : fillBgColor);
        }
    }

    /// <summary>Halves round to the even neighbour.</summary>
    public int Percent
    {
        // 0.125 gives 12.5 and so 12, while 0.375 gives 37.5 and so 38.
        get => (int)Math.Round(normalizedValue * 100, MidpointRounding.ToEven);
        // Out of range input is clamped by NormalizedValue: 250 becomes 2.5, then 1, and reads
        // back as 100.
        set => NormalizedValue = value / 100f;
    }

    public float NormalizedValue
    {
        get => normalizedValue;
        set
        {
            if (box is null)
            {
                return;
            }

            normalizedValue = Math.Clamp(value, 0, 1);
            Look.SetWidthPercent(box, rightToLeft ? 100 - (100 * normalizedValue) : 100 * normalizedValue);
        }
    }

    public bool IsActive
    {
        get => isActive;
        set
        {
            // Only dims the bar; its value and colours can still be changed while it is inactive.
            isActive = value;
            Look.SetOpacity(this, value ? 1 : 0.4f);
        }
    }

    /// <summary>How wide the fill is, in percent of the track.</summary>
    internal float FillPercent => rightToLeft ? 100 - (100 * normalizedValue) : 100 * normalizedValue;

    public Element GetElement() => this;
}
