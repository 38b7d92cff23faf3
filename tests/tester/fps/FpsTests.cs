/*
 * Checks the frame time graph from the samples to the picture. Frame times go into a
 * FrameTimeBuffer, an FpsGraphDisplayer draws them as columns, and FpsCounterService joins the two
 * in a running console. The drawing tests fill a buffer by hand and count pixels in the texture.
 * The others move the host's clock, look for the graph's 240 by 40 sprite in its picture, or use
 * the controls of the page.
 */
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;
using PartyOfSix.Testing;

namespace Halvane.TesterGUI.Tests;

public sealed class FpsTests
{
    /// <summary>
    /// The colour of an ordinary sample's column. Pixels are compared exactly, alpha included, so a
    /// change of shade in the graph makes the counted heights fall to zero.
    /// </summary>
    private static readonly Color Plot = new(0, 255, 0, 153);

    /// <summary>
    /// Twice the time, 1/30 instead of 1/60 of a second, draws twice the height, 12 pixels instead
    /// of 6. At 0.102 seconds the bar fills all forty pixels, and a time of zero draws none.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 6)]
    [InlineData(1f / 30, 12)]
    [InlineData(1f / 90, 3)]
    [InlineData(0.1f, 39)]
    [InlineData(0.102f, 40)]
    [InlineData(0f, 0)]
    public void A_frame_time_draws_a_bar_of_its_height(float seconds, int pixels)
    {
        using var console = new Console();
        var graph = Graph(console, seconds);

        Assert.Equal(pixels, ColumnHeight(graph, graph.texture!.Width - 1, Plot));
    }

    [Fact]
    public void A_marker_is_a_red_column_that_moves_left_with_every_sample()
    {
        using var console = new Console();
        var settings = new FPSCounterSettings();
        var samples = new FrameTimeBuffer(settings.sampleCount);
        var graph = new FpsGraphDisplayer(settings, samples);
        for (var i = 0; i < 300; i++)
        {
            // A sample of -1 is a marker, not a time. The last sample, 299, is in the rightmost
            // column, so number 290 stands at sampleCount - 10.
            samples.Add(i == 290 ? -1 : 1f / 60);
        }

        console.Host.RunFor(0.2);
        console.Host.Runtime.Run(graph.RedrawTexture);

        var marker = new Color(230, 51, 51, 153);
        Assert.Equal(39, ColumnHeight(graph, settings.sampleCount - 10, marker));
        Assert.Equal(0, ColumnHeight(graph, settings.sampleCount - 9, marker));
        // Low and high both read 17 ms, the rounded 1/60 of a second, so the marker's -1 is left
        // out of the statistics.
        Assert.StartsWith("Low: 17ms/60 FPS High: 17ms/60 FPS", graph.stats[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_zero_last_frame_reads_not_a_number()
    {
        // A rate for a frame of zero length would need a division by zero, so both texts read
        // "NaN" instead of a number.
        Assert.Equal("NaN", FpsGraphDisplayer.Fps(0));
        Assert.Equal("NaN", FpsGraphDisplayer.Milliseconds(0));
    }

    [Fact]
    public void The_graph_stays_when_the_console_closes_and_follows_the_real_frame_time()
    {
        using var console = new Console();
        var counter = Core.GetService<FpsCounterService>()!;
        console.Service.Show();
        console.Service.ShowFPSCounter();
        // The graph is switched on while the console is open, and closing the console must stop
        // neither the drawing nor the measuring.
        console.Service.Hide();

        console.Host.RunFor(0.5);
        Assert.True(counter.IsVisible);
        Assert.Equal((float)HeadlessHost.FrameLength.TotalSeconds, counter.samples!.lastAddedValue, 4);
        Assert.Contains(console.Host.Picture.Flats, flat => flat.Sprite is { Width: 240, Height: 40 });

        // The step below adds its own frame length, so the clock is moved by the rest only and the
        // frame lasts 1/30 of a second in all.
        console.Host.Clock.Advance(TimeSpan.FromSeconds(1.0 / 30) - HeadlessHost.FrameLength);
        console.Host.Step();
        Assert.Equal(1f / 30, counter.samples.lastAddedValue, 3);
    }

    [Fact]
    public void Showing_the_graph_places_it_where_it_was_stored_and_a_restart_takes_it_away()
    {
        using var console = new Console();
        // Stored before the graph is first shown, as that is when the place is read. The edges are
        // fractions of the height: 0.1 and 0.2 give 96 and 192, so the height here is 960.
        new FloatParam("fpsYStart").Value = 0.1f;
        new FloatParam("fpsYEnd").Value = 0.2f;
        console.Service.ShowFPSCounter();
        var graph = Core.GetService<FpsCounterService>()!.Displayer!;

        Assert.Equal(96, graph.currentRect.Min.Y, 1);
        Assert.Equal(192, graph.currentRect.Max.Y, 1);

        console.RestartKernel();
        // The restart shows only in a newly drawn picture, hence one more frame before looking.
        console.Host.Step();
        Assert.DoesNotContain(console.Host.Picture.Flats, flat => flat.Sprite is { Width: 240, Height: 40 });
    }

    [Fact]
    public void Without_background_capture_nothing_is_measured_until_the_console_opens()
    {
        using var console = new Console(testerNode: """{ "fpsCounterSettings": { "captureInTheBackground": false } }""");
        var counter = Core.GetService<FpsCounterService>()!;
        Assert.False(counter.IsMeasuring);

        console.Service.Show();

        Assert.True(counter.IsMeasuring);
    }

    [Fact]
    public void The_page_sets_whole_frame_rates_and_its_position_buttons_always_store()
    {
        using var console = new Console();
        console.Service.Show();
        var page = console.Page("FPS Counter");
        var rate = page.Tree().OfType<FloatSlider>().Single(slider => slider.Label == "Target Frame Rate");

        rate.Value = 29.7f;
        // The fraction is cut off, not rounded, as 29.7 becomes 29, and the slider itself is set
        // back to the whole number.
        Assert.Equal(29, console.Host.Runtime.Screen.TargetFrameRate);
        Assert.Equal(29, rate.Value);

        // Each button places the graph and stores its edges, also when pressed twice or when the sliders show them already.
        var graph = Core.GetService<FpsCounterService>()!.Displayer!;
        foreach (var (button, top, bottom) in new[] { ("Position on top", 0.01f, 0.12f), ("Position on Bottom", 0.86f, 0.95f), ("Position on Bottom", 0.86f, 0.95f), ("Position on top", 0.01f, 0.12f) })
        {
            // Overwrites the stored edge before each press, so that the right value afterwards can
            // only come from this press. The repeated "Position on Bottom" covers a graph that is
            // already in place.
            new FloatParam("fpsYStart").SaveValue(0.5f);
            page.Tree().OfType<PushButton>().Single(candidate => candidate.Text == button).Click();
            Assert.Equal((top, bottom), (new FloatParam("fpsYStart").Value, new FloatParam("fpsYEnd").Value));
            Assert.Equal((top, bottom), (graph.yStart, graph.yEnd));
        }
    }

    /// <summary>
    /// Fills the whole buffer with one frame time, so that every column should have the same
    /// height, and redraws directly without the service.
    /// </summary>
    private static FpsGraphDisplayer Graph(Console console, float seconds)
    {
        var settings = new FPSCounterSettings();
        var samples = new FrameTimeBuffer(settings.sampleCount);
        var graph = new FpsGraphDisplayer(settings, samples);
        for (var i = 0; i < settings.sampleCount; i++)
        {
            samples.Add(seconds);
        }

        console.Host.RunFor(0.2);
        console.Host.Runtime.Run(graph.RedrawTexture);
        return graph;
    }

    /// <summary>
    /// Counts matching pixels from row 0 on and stops at the first other colour or at the texture's
    /// edge. Zero therefore also means that the column does not have this colour at its foot, which
    /// is how the marker's absence is checked.
    /// </summary>
    private static int ColumnHeight(FpsGraphDisplayer graph, int column, Color color)
    {
        var texture = graph.texture!;
        var height = 0;
        while (height < texture.Height && texture.Pixels[(height * texture.Width) + column] == color)
        {
            height++;
        }

        return height;
    }
}
