/*
 * Starts the media viewer as a process of its own, with a video made by ffmpeg and a GIF encoded
 * here, and judges it by the pixels of window captures. It waits for the video to appear and move,
 * for both GIF frames and the faded picture, then pauses the video with a click and checks that it
 * alone stands still. The points and areas are fixed, so they have to follow the viewer's layout.
 */
using System.Diagnostics;
using System.Numerics;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>The engine's media in a real window: a video into a raw image, a GIF's frames, and a faded group.</summary>
public sealed class MediaWindowTests : WindowTest
{
    // Where the viewer lays out its pieces in a window of the usual size.
    private static readonly Rect VideoArea = new(new(40, 130), new(500, 470));
    /// <summary>
    /// A single point is enough, because each GIF frame is one solid colour.
    /// </summary>
    private static readonly Vector2 OnGif = new(140, 710);
    private static readonly Vector2 OnFaded = new(400, 710);
    private static readonly Vector4 GifRed = new(1, 0, 0, 1);
    private static readonly Vector4 GifYellow = new(1, 1, 0, 1);

    /// <summary>
    /// Also the sign that nothing has been drawn yet: the video's centre shows it until the first
    /// frame arrives.
    /// </summary>
    private static readonly Vector4 Backdrop = Color.Hex(0x2B2F3A).ToVector();

    // Half of the GIF's red over the viewer's backdrop.
    private static readonly Vector4 FadedRed = Vector4.Lerp(Backdrop, GifRed, 0.5f);

    private static string Pictures => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "pictures"));

    [Fact]
    public void A_video_plays_and_pauses_in_a_raw_image_beside_an_animated_gif_and_a_faded_picture()
    {
        var video = Data.File("creative.mp4");
        // Two seconds at 25 frames each, 50 frames of a moving test pattern.
        Make(video, "testsrc2=s=320x240:r=25:d=2");
        var gif = Data.File("icon.gif");
        File.WriteAllBytes(gif, Gif.Encode(32, 32, (Gif.Solid(32, 32, 0xFF0000), 20), (Gif.Solid(32, 32, 0xFFFF00), 20)));
        using var viewer = new GameProcess(
            Display,
            Data.File("data"),
            start => Array.ForEach(["--video", video, "--gif", gif], start.ArgumentList.Add),
            program: "PartyOfSix.MediaView.dll");
        var window = new GameWindow(Display, viewer, level: null);

        viewer.WaitFor("the video's first frame", () => !window.Capture().Shows(VideoArea.Center, Backdrop));
        var earlier = window.Capture().Cut(VideoArea);
        viewer.WaitFor("the video to move", () => !window.Capture().Cut(VideoArea).Pixels.SequenceEqual(earlier.Pixels));
        viewer.WaitFor("the GIF's first frame", () => window.Capture().Shows(OnGif, GifRed));
        viewer.WaitFor("the GIF's second frame", () => window.Capture().Shows(OnGif, GifYellow));
        Assert.True(window.Capture().Shows(OnFaded, FadedRed));
        Picture(window).Save(Path.Combine(Pictures, "media-playing.png"));

        window.Click(VideoArea.Center);
        viewer.WaitFor("the pause", () => viewer.Output.Contains("Paused"));
        var paused = window.Capture().Cut(VideoArea);
        // Seeing red and then yellow again proves that time passed and the viewer kept drawing, so
        // an unchanged video is paused and not merely a frozen window.
        viewer.WaitFor("the GIF to turn red again", () => window.Capture().Shows(OnGif, GifRed));
        viewer.WaitFor("the GIF to turn yellow again", () => window.Capture().Shows(OnGif, GifYellow));
        Assert.Equal(paused.Pixels, window.Capture().Cut(VideoArea).Pixels);
        Picture(window).Save(Path.Combine(Pictures, "media-paused.png"));

        window.Close();
        viewer.AssertCleanExit();
        // The video's path picks out the viewer's own decoder, so other ffmpeg processes on the
        // machine do not matter.
        Assert.DoesNotContain(Process.GetProcessesByName("ffmpeg"), decoder => File.ReadAllText($"/proc/{decoder.Id}/cmdline").Contains(video));
    }

    private static Picture Picture(GameWindow window) => window.Capture().Cut(new Rect(Vector2.Zero, window.Area.Size));

    /// <summary>
    /// Generates the clip from an ffmpeg filter source, with no input file. The error text is read
    /// before the wait, so a full pipe cannot block ffmpeg, and becomes the message if it fails.
    /// </summary>
    private static void Make(string path, string source)
    {
        using var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", ["-v", "error", "-f", "lavfi", "-i", source, "-pix_fmt", "yuv420p", path]) { RedirectStandardError = true })!;
        var errors = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        Assert.True(ffmpeg.ExitCode == 0, errors);
    }
}
