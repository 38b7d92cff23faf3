namespace Halvane.Advertisements.LevelPlay;

internal static class DynamicSegments
{
    /// <summary>
    /// The row with the smallest threshold that is still at least the eCPM, walking a list that runs from the
    /// highest threshold down; none when the eCPM is above them all.
    /// </summary>
    public static DynamicSegment? Choose(IReadOnlyList<DynamicSegment> segments, double ecpm)
    {
        DynamicSegment? chosen = null;
        foreach (var segment in segments)
        {
            if (ecpm > Threshold(segment))
            {
                break;
            }

            chosen = segment;
        }

        return chosen;
    }

    // This is the Android build; the other threshold is for Apple's phones.
    private static double Threshold(DynamicSegment segment) => segment.androidThreshold;
}
