namespace PartyOfSix.Engine;

/// <summary>What the decoder hands to the player, in order.</summary>
internal abstract record VideoNews
{
    /// <summary>The file is a video of this size, and its frames come at this rate.</summary>
    public sealed record Prepared(int Width, int Height, double FrameRate) : VideoNews;

    /// <summary>A picture of the decoded size, due this long after the start of its pass through the file.</summary>
    public sealed record Frame(double Time, int Width, int Height, byte[] Rgba) : VideoNews;

    /// <summary>The last frame of a pass has come; the pass lasts this long.</summary>
    public sealed record EndOfPass(double Length) : VideoNews;
}
