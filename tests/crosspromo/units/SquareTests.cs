/*
 * Follows embedded squares through playing, clicking, moving on and hiding, with real videos
 * decoded by the kit. Some tests use the NativeAdVideoPlayer that AddPlayer puts into the scene;
 * others take an EmbeddedSquare from the service and call Show themselves. In both, mothmoon is
 * the first game on show and, where the square moves on, noodleknots the second. One square object
 * serves several games in turn by changing its DisplayedAdInfo, so tests that need the earlier
 * game must keep its info object.
 */
using System.Numerics;
using Halvane.CrossPromo.Samples;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.CrossPromo.Tests;

public sealed class SquareTests
{
    [Fact]
    public void The_square_plays_a_real_video_and_moves_on_at_its_end_with_one_impression_each()
    {
        using var kit = new PromoKit();
        kit.AllSquaresDownloaded();
        var (player, picture) = AddPlayer(kit);
        kit.RunUntilDone(() => player.CurrentAd is not null && picture.Enabled);
        var square = player.CurrentAd!;
        Assert.Equal("com.dorrin.mothmoon", square.DisplayedAdInfo.PromotedAppId);

        // A frame of the video reaches the texture: the square is no longer clear.
        kit.RunUntilDone(() => player.Texture!.Pixels.Any(pixel => pixel.A > 0));
        kit.RunUntilDone(() => square.DisplayedAdInfo.PromotedAppId != "com.dorrin.mothmoon");

        // Moving on keeps the ad object and changes just its info, so the reference taken at the
        // start already shows the new game.
        Assert.Same(square, player.CurrentAd);
        Assert.Equal("com.dorrin.noodleknots", square.DisplayedAdInfo.PromotedAppId);
        kit.RunUntilDone(() => kit.Impressions("noodleknots") == 1);
        Assert.Equal(1, kit.Impressions("mothmoon"));
    }

    [Fact]
    public void A_tap_clicks_once_ignores_a_second_tap_while_pending_and_shows_the_next_video_half_a_second_later()
    {
        using var kit = new PromoKit();
        kit.AllSquaresDownloaded();
        var (player, picture) = AddPlayer(kit);
        kit.RunUntilDone(() => picture.Enabled);
        var square = player.CurrentAd!;
        var clicks = 0;
        square.Clicked += () => clicks++;

        // The taps go in as pointer events at the middle of the picture, so they pass through the
        // same hit testing as a player's finger.
        var centre = picture.Owner.Require<Box>().ScreenArea.Center;
        kit.Host.Runtime.Input.Post(new PointerEvent(PointerAction.Down, centre));
        kit.Host.Runtime.Input.Post(new PointerEvent(PointerAction.Up, centre));
        kit.Host.Runtime.Input.Post(new PointerEvent(PointerAction.Down, centre));
        kit.Host.Runtime.Input.Post(new PointerEvent(PointerAction.Up, centre));

        // Both taps come before the frame's awaited work, so the first click is still on its way at the second.
        kit.Host.Step();
        Assert.Equal(1, clicks);

        // The two waits lie on either side of the half second: after 0.4 s mothmoon is still on
        // show, and after 0.6 s in all noodleknots has replaced it.
        kit.Host.RunFor(0.4);
        Assert.Equal("com.dorrin.mothmoon", square.DisplayedAdInfo.PromotedAppId);
        kit.Host.RunFor(0.2);
        Assert.Equal("com.dorrin.noodleknots", square.DisplayedAdInfo.PromotedAppId);

        // The first click must be finished before the next one, because a click made while another
        // is pending is ignored.
        kit.RunUntilDone(() => !square.IsClickPending && kit.Clicks("mothmoon") == 1);
        kit.Host.Runtime.Run(square.Click);
        Assert.Equal(2, clicks);
        kit.RunUntilDone(() => kit.Clicks("noodleknots") == 1);
        // One more second lets a late second report for mothmoon arrive before its clicks are
        // counted.
        kit.Host.RunFor(1);
        Assert.Equal(1, kit.Clicks("mothmoon"));
    }

    [Fact]
    public void A_click_answered_after_the_square_moved_on_marks_the_game_it_was_for()
    {
        using var answer = new ManualResetEventSlim();
        using var slowServer = new ScriptedServer(request =>
        {
            if (!request.Target.StartsWith("/track/click", StringComparison.Ordinal))
            {
                // Everything but click tracking is answered at once, so just the click is held
                // back.
                return ScriptedServer.Reply(200);
            }

            // Holds the answer until the test sets the event. The limit of one minute keeps the
            // server's thread from waiting forever if the test fails before that.
            answer.Wait(TimeSpan.FromMinutes(1));
            return ScriptedServer.Reply(302, "", "Location: https://play.google.com/store/apps/details?id=com.dorrin.mothmoon");
        });
        using var kit = new PromoKit();
        kit.AllSquaresDownloaded();
        var (player, picture) = AddPlayer(kit);
        kit.RunUntilDone(() => picture.Enabled);
        var square = player.CurrentAd!;
        // Kept now because the square will point to another info object by the time the answer
        // comes.
        var first = square.DisplayedAdInfo;

        // The first click's tracking is answered only once the next game is on show.
        var network = kit.Host.Runtime.Network;
        var port = network.CrossPromoPort;
        network.CrossPromoPort = slowServer.Port;
        kit.Host.Runtime.Run(square.Click);
        kit.Host.RunFor(0.6);
        Assert.Equal("com.dorrin.noodleknots", square.DisplayedAdInfo.PromotedAppId);
        // The click must have reached the slow server before the port is put back; otherwise it
        // could still go to the kit's own server and be answered at once. The port is restored
        // before the answer so that the second click is counted by the kit.
        kit.RunUntilDone(() => !slowServer.Received.IsEmpty);
        network.CrossPromoPort = port;
        answer.Set();
        kit.RunUntilDone(() => !square.IsClickPending);

        // The mark goes to the info object that was clicked, not to the one on show when the
        // answer arrives. The second click on the square is then tracked for noodleknots as a
        // first click.
        Assert.True(first.AlreadyClicked);
        Assert.False(square.DisplayedAdInfo.AlreadyClicked);
        kit.Host.Runtime.Run(square.Click);
        kit.RunUntilDone(() => kit.Clicks("noodleknots") == 1);
    }

    [Fact]
    public void A_square_used_up_refuses_the_show_and_the_hide_handler_runs_before_hidden()
    {
        using var kit = new PromoKit();
        kit.AllSquaresDownloaded();
        var square = kit.Service.GetAd<EmbeddedSquare>()!;
        var order = new List<string>();
        var failed = 0;
        square.Hidden += () => order.Add("hidden");
        square.ShowFailed += () => failed++;
        // Show and Hide run in one go inside the runtime, so the order list holds just what Hide
        // causes: first the handler passed to Show, then the Hidden event.
        kit.Host.Runtime.Run(() =>
        {
            var host = new SceneObject("SquareHost");
            square.Show(new RenderTexture(64, 64), host, _ => order.Add("handler"));
            Assert.NotNull(square.Player);
            square.Hide();
        });

        Assert.Equal(["handler", "hidden"], order);
        // The shipped diagnostics log what would be thrown, and the show stops there.
        kit.Host.Runtime.Run(() => square.Show(new RenderTexture(8, 8), new SceneObject("Other"), _ => order.Add("again")));
        // The refused show raises ShowFailed once, and its own handler, which would add "again",
        // is never called.
        Assert.Equal(1, failed);
        Assert.Equal(["handler", "hidden"], order);
        Assert.Contains(kit.Messages, message => message.Contains("This ad is disposed and should no longer be used.", StringComparison.Ordinal));

        // The contract's own show never starts a video.
        var fresh = kit.Service.GetAd<EmbeddedSquare>()!;
        fresh.Show();
        Assert.Null(fresh.Player);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_succession_the_video_loops_or_the_square_hides_at_its_end(bool loops)
    {
        using var kit = new PromoKit();
        kit.AllSquaresDownloaded();
        var square = kit.Service.GetAd<EmbeddedSquare>()!;
        (square.AutoDisplayNextCreation, square.LoopCreationInManualMode) = (false, loops);
        var ends = 0;
        kit.Host.Runtime.Run(() =>
        {
            square.Show(new RenderTexture(64, 64), new SceneObject("SquareHost"), _ => { });
            square.Player!.LoopPointReached += _ => ends++;
        });
        // A loop is proved by a second end, since the video must have started again to reach it.
        // Without looping the first end is enough, and the step after it leaves the square a frame
        // to hide.
        kit.RunUntilDone(() => ends >= (loops ? 2 : 1));
        kit.Host.Step();

        // A looping square lives on and a hidden one is destroyed. Either way the info stays on
        // mothmoon, as succession is off.
        Assert.Equal(!loops, square.IsDestroyed);
        Assert.Equal("com.dorrin.mothmoon", square.DisplayedAdInfo.PromotedAppId);
    }

    /// <summary>
    /// Builds a canvas, a holder with the player and a child with the 200-unit picture, and returns
    /// the player and the picture. The picture blocks the pointer so that taps land on it. The
    /// objects are made inside the runtime's Run, and the two locals carry them out of the lambda.
    /// SquareFailureTests uses this too.
    /// </summary>
    internal static (NativeAdVideoPlayer Player, RawImage Picture) AddPlayer(PromoKit kit, string placement = "")
    {
        NativeAdVideoPlayer player = null!;
        RawImage picture = null!;
        kit.Host.Runtime.Run(() =>
        {
            var canvas = new SceneObject("SquareCanvas");
            canvas.Add(new Canvas { Order = 5 });
            var holder = new SceneObject("Square", canvas);
            holder.Add(new Box());
            var view = new SceneObject("SquareView", holder);
            view.Add(new Box { Size = new Vector2(200) });
            picture = view.Add(new RawImage { BlocksPointer = true });
            player = holder.Add(new NativeAdVideoPlayer { rawImage = picture, placement = placement, renderTextureResolution = 128 });
        });
        return (player, picture);
    }
}
