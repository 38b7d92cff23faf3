namespace Halvane.TesterGUI;

/// <summary>The FPS counter's frame times in seconds; -1 marks a marker, 0 a slot never written.</summary>
public sealed class FrameTimeBuffer(int sampleCount) : Buffer<float>(sampleCount)
{
    public float averageInBuffer { get; private set; }

    /// <summary>Over every slot; with no positive value, (2147483648, -2147483648).</summary>
    public (float Min, float Max) GetMinMaxFromRange()
    {
        var (min, max) = (2147483648f, -2147483648f);
        for (var i = 0; i < Length; i++)
        {
            var value = this[i];
            if (value > 0)
            {
                (min, max) = (Math.Min(min, value), Math.Max(max, value));
            }
        }

        return (min, max);
    }

    public float GetAverageFrameTimeInBuffer()
    {
        var (sum, count) = (0f, Count);
        for (var i = 0; i < count; i++)
        {
            sum += Math.Max(this[i], 0);
        }

        return averageInBuffer = count == 0 ? 0 : sum / count;
    }

    public float GetLastValue() => lastAddedValue;
}
