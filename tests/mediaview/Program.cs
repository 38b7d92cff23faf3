/*
 * Opens a window with a looping video, an animated GIF and a faded still picture, all on one
 * canvas. Main turns the arguments into options and hands DesktopHost a function that makes the
 * runtime and registers the scene; Build then sets out the objects through Boxed and Titled. The
 * exit code is 0 after a normal run, 1 when the start fails and 2 for missing options.
 */
using System.Numerics;
using PartyOfSix.Desktop;
using PartyOfSix.Engine;

namespace PartyOfSix.MediaView;

/// <summary>
/// A window that shows the engine's media for the window tests to look at: a video playing into a raw image, an
/// animated GIF, and the GIF's still picture in a half-faded group. A click on the video pauses it or plays it on.
/// Usage: --data-dir DIR --video FILE --gif FILE
/// </summary>
internal static class Program
{
    private static readonly Application Application = new("com.dorrin.partyofsix", "Party of Six", "1.0.0");

    private static int Main(string[] args)
    {
        // Arguments are taken in twos, name and then value; a last one without a partner is
        // dropped, so "--gif" alone at the end counts as missing.
        var options = args.Chunk(2).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1]);
        if (!options.TryGetValue("--data-dir", out var data) || !options.TryGetValue("--video", out var video) || !options.TryGetValue("--gif", out var gif))
        {
            Console.Error.WriteLine("Usage: --data-dir DIR --video FILE --gif FILE");
            return 2;
        }

        // Declared outside the try so that the finally block can dispose the runtime even when Run
        // throws. It stays null if the failure comes before the runtime is made.
        Runtime? made = null;
        try
        {
            DesktopHost.Run(
                () =>
                {
                    made = new Runtime(new RuntimeOptions(data, Application));
                    made.Scenes.Add(new Scene("Media", () => Build(video, gif)));
                    return made;
                },
                new WindowOptions { Title = Application.ProductName });
            return 0;
        }
        catch (StartupException exception)
        {
            // Only a failed start becomes a message and an exit code; other exceptions leave Main
            // after the finally block has run.
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
        finally
        {
            made?.Dispose();
        }
    }

    private static void Build(string video, string gif)
    {
        var canvas = new SceneObject("Canvas").Add(new Canvas()).Owner;
        new SceneObject("Backdrop", canvas).Add(new Image { Color = Color.Hex(0x2B2F3A) });
        Titled(canvas, "Video", new(0, 380));
        var screen = Boxed(canvas, "Video", new(0, 180), new(480, 360));
        // The target is 4:3 like the 480 by 360 box, so it's enlarged 1.5 times both ways and not
        // stretched.
        var target = new RenderTexture(320, 240);
        screen.Add(new RawImage { Texture = target });
        // Player and raw image share one target: what the player draws into it is what the image
        // shows.
        var player = screen.Add(new VideoPlayer { TargetTexture = target, IsLooping = true });
        screen.Add(new PauseOnClick(player));
        player.Url = "file://" + video;

        Titled(canvas, "GIF", new(-130, -80));
        Boxed(canvas, "Gif", new(-130, -230), new(200, 200)).Add(new GifShow("file://" + gif, animated: true));
        Titled(canvas, "Faded", new(130, -80));
        var faded = Boxed(canvas, "Faded", new(130, -230), new(200, 200));
        // The fader sits on the parent, and the still picture is its child, so the picture itself
        // sets no alpha.
        faded.Add(new GroupFader { Alpha = 0.5f, Interactable = false });
        Boxed(faded, "Still", Vector2.Zero, new(200, 200)).Add(new GifShow("file://" + gif, animated: false));
    }

    /// <summary>
    /// Gives the object its size as well as its place; the position is relative to the parent,
    /// which is why the still picture sits at zero inside the faded group.
    /// </summary>
    private static SceneObject Boxed(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name, parent) { LocalPosition = new(position, 0) };
        node.Add(new Box { Size = size });
        return node;
    }

    /// <summary>
    /// The suffix keeps the names apart: the box is "Video" and its heading "Video title".
    /// </summary>
    private static void Titled(SceneObject parent, string text, Vector2 position) =>
        Boxed(parent, text + " title", position, new(300, 40)).Add(new Label { Text = text, Size = 30, Color = Color.Hex(0xF3E9D2) });

    private sealed class PauseOnClick(VideoPlayer player) : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent click)
        {
            if (player.IsPlaying)
            {
                player.Pause();
            }
            else
            {
                player.Play();
            }

            // Asks the player again after the change, so the line logs the state it's really in
            // and not the one requested.
            Runtime.Console.Info(player.IsPlaying ? "Playing" : "Paused");
        }
    }
}
