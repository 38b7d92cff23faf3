/*
 * Steps an image through timed frames on the unscaled clock. Whoever adds it sets the first
 * sprite; timing starts at the first OnFrame.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>Shows the frames of an animated picture one after another, in a loop.</summary>
internal sealed class Flipbook(Image image, List<(Sprite Frame, float Seconds)> frames) : Component
{
    private int current;
    private double next = double.NaN;

    protected override void OnFrame()
    {
        var now = Runtime.Time.UnscaledNow;
        if (double.IsNaN(next))
        {
            next = now + frames[0].Seconds;
        }

        // Loops to catch up after a slow frame, so with several frames the durations must be above
        // zero.
        while (frames.Count > 1 && now >= next)
        {
            current = (current + 1) % frames.Count;
            next += frames[current].Seconds;
            image.Sprite = frames[current].Frame;
        }
    }
}
