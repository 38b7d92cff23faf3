/*
 * Draws a creative's page from scene objects and turns its buttons into calls of report. Open lays
 * out the card: one picture or video with a play button, or a column for each promoted app if the
 * page lists some. On a rewarded page it also sets endsAt and the labels that OnFrame keeps up to
 * date, and Close reads the same endsAt through Finished to say whether the reward was earned.
 * AddMedia uses none of this state, and banners and more-games rows call it too.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// A full-screen creative as the simulated web view draws it: the page's title, its picture or its video, its
/// button, and a close. A rewarded page counts down; closing it before the end earns nothing.
/// </summary>
internal sealed class PageView : Component
{
    private static readonly Vector2 CardSize = new(480, 860);
    private static readonly Vector2 MediaSize = new(252, 444);

    private readonly Action<string, string> report;
    private Label? countdown;
    private Label? closeCaption;
    /// <summary>
    /// A time on the unscaled clock, set by Open only for a rewarded page.
    /// </summary>
    private double endsAt;
    /// <summary>
    /// Starts at -1, which no countdown reaches, so the first OnFrame of a rewarded page writes
    /// both labels.
    /// </summary>
    private int shownSeconds = -1;
    private bool closed;

    private PageView(Action<string, string> report) => this.report = report;

    /// <summary>
    /// Needs both the caller's flag and a countdown above zero. Only then are there labels to
    /// update and a true or false to send on closing.
    /// </summary>
    public bool Rewarded { get; private init; }

    public bool Finished => !Rewarded || Runtime.Time.UnscaledNow >= endsAt;

    /// <param name="report">Tells the plugin's listener of an event of this page.</param>
    public static PageView Open(SceneObject canvas, WebPage page, bool rewarded, Action<string, string> report)
    {
        var root = new SceneObject("WebViewPage", canvas);
        var view = root.Add(new PageView(report) { Rewarded = rewarded && page.Countdown > 0 });
        root.Add(new Image { Color = Color.Hex(0x0B0D14), BlocksPointer = true });
        var card = root.AddBox("Page", Vector2.Zero, CardSize);
        card.AddFill("Paper", Vector2.Zero, CardSize, StandInWidgets.Paper);
        card.AddSimulatedTag(new(-160, 400));
        card.AddText("Title", page.Title, new(0, 352), 36, StandInWidgets.Ink);
        card.AddText("Tagline", page.Tagline, new(0, 314), 22, StandInWidgets.Quiet);
        var close = card.AddButton("PageClose", "Close", new(180, 400), new(96, 40), StandInWidgets.Quiet);
        close.Clicked += view.Close;

        if (page.Apps.Count > 0)
        {
            view.AddSplit(card, page);
        }
        else
        {
            AddMedia(card, page.MediaSource, page.Poster, new(0, 52), MediaSize);
            var cta = card.AddButton("PlayFree", "Play free", new(0, -250), new(240, 64), StandInWidgets.Action);
            cta.Clicked += () => report("click", "click");
        }

        // The fields must be set before OnFrame runs, since it returns at once without a countdown
        // label. Calling it here fills the labels now, rather than leaving an empty countdown
        // until the next frame. The close button's caption is found by its child name, "Caption".
        if (view.Rewarded)
        {
            view.endsAt = Runtime.Current.Time.UnscaledNow + page.Countdown;
            view.countdown = card.AddText("Countdown", "", new(0, -330), 26, StandInWidgets.Ink);
            view.closeCaption = close.Owner.Children.First(child => child.Name == "Caption").Require<Label>();
            view.OnFrame();
        }

        return view;
    }

    /// <summary>A picture, a moving picture, or a video over its poster, which stays when the video cannot play.</summary>
    public static Image AddMedia(SceneObject parent, string? source, string? poster, Vector2 at, Vector2 size)
    {
        // Goes by the ending alone; a null source compares as not true and so counts as no video.
        var isVideo = source?.EndsWith(".mp4", StringComparison.OrdinalIgnoreCase) == true;
        // A video is not given to the picture decoder. The poster is used for a video, and also
        // for a picture that does not decode.
        var frames = (isVideo ? null : Pictures.Load(source)) ?? Pictures.Load(poster);
        // With a decoded frame the box shrinks to the picture's proportions; without one it keeps
        // the full size and gets a plain colour.
        var fit = frames is [var (first, _), ..] ? Fit(first, size) : size;
        var image = parent.AddBox("Media", at, fit).Add(new Image { Color = frames is null ? StandInWidgets.Mist : Color.White });
        if (frames is not null)
        {
            image.Sprite = frames[0].Frame;
            if (frames.Count > 1)
            {
                image.Owner.Add(new Flipbook(image, frames));
            }
        }

        if (isVideo)
        {
            var screen = new SceneObject("Video", image.Owner);
            screen.Add(new Box { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
            var picture = screen.Add(new RawImage());
            var player = screen.Add(new VideoPlayer { IsLooping = true });
            // Subscribed before the address is set, so that a Prepared raised early is not missed.
            // The texture is handed over only once the video is ready.
            player.Prepared += ready => picture.Texture = ready.Texture;
            player.Url = source!;
        }

        return image;
    }

    protected override void OnFrame()
    {
        if (countdown is null)
        {
            return;
        }

        // Rounds up, so 4.2 seconds left reads as 5, and 0 appears only when endsAt is reached,
        // the same moment Finished turns true.
        var left = Math.Max(0, (int)Math.Ceiling(endsAt - Runtime.Time.UnscaledNow));
        if (left != shownSeconds)
        {
            shownSeconds = left;
            countdown.Text = left > 0 ? string.Create(CultureInfo.InvariantCulture, $"Reward in {left} s") : "Reward earned";
            closeCaption?.Text = left > 0 ? "Skip" : "Close";
        }
    }

    /// <summary>
    /// Takes the smaller of the two ratios, so the whole picture fits undistorted, and small ones
    /// grow. A 1080 by 1920 sprite in a 252 by 444 box has ratios 0.2333 and 0.23125, and comes out
    /// at 249.75 by 444.
    /// </summary>
    private static Vector2 Fit(Sprite sprite, Vector2 box)
    {
        var scale = Math.Min(box.X / sprite.Width, box.Y / sprite.Height);
        return new Vector2(sprite.Width, sprite.Height) * scale;
    }

    private void AddSplit(SceneObject card, WebPage page)
    {
        // Shares 440 units of the card's 480 among the apps. Two apps get 220 each, centred at
        // -110 and 110, with media and button 196 wide. The caller makes sure that there is at
        // least one app.
        var width = 440f / page.Apps.Count;
        foreach (var (i, app) in page.Apps.Index())
        {
            var x = -220 + (width * (i + 0.5f));
            AddMedia(card, app.Picture, null, new(x, 60), new(width - 24, 400));
            var tap = card.AddButton("App" + i, app.Name, new(x, -220), new(width - 24, 60), StandInWidgets.Action);
            tap.Clicked += () => report("click", JsonSerializer.Serialize(new { platformId = app.PlatformId, links = app.Links }));
        }
    }

    private void Close()
    {
        // Keeps "hidden" from being reported twice if the button is pressed again.
        if (closed)
        {
            return;
        }

        closed = true;
        report("hidden", Rewarded ? (Finished ? "true" : "false") : "");
        Owner.Destroy();
    }
}
