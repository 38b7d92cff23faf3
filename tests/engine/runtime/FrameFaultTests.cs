/*
 * Breaks one stage of a frame at a time and checks that the others carry on. The constructor sets
 * up two healthy witnesses, a component and a label, and the test then adds one faulty part and
 * runs two frames. Afterwards the component must have heard both frames, the label must be in the
 * picture, and the log must hold the expected fault and nothing else.
 */
using System.Numerics;
using PartyOfSix.Engine.Toolkit;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class FrameFaultTests : IDisposable
{
    private const string Fault = "InvalidOperationException: broken";

    private readonly HeadlessHost host = HeadlessHost.StartEmpty();
    private readonly Probe good = new SceneObject("Good").Add(new Probe());

    public FrameFaultTests() => Show(new TextLabel("healthy"), order: 1);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("component")]
    [InlineData("routine")]
    [InlineData("continuation")]
    [InlineData("bind")]
    [InlineData("layout")]
    [InlineData("draw")]
    [InlineData("window")]
    public void A_fault_in_any_stage_of_a_frame_is_logged_and_the_frames_go_on(string stage)
    {
        var painted = 0;
        switch (stage)
        {
            case "component":
                new SceneObject("Bad").Add(new Probe { EachFrame = Broken });
                break;
            case "routine":
                good.StartRoutine(BrokenRoutine());
                break;
            case "continuation":
                // The yield moves the throw out of the call to Run and into a continuation that a
                // frame has to execute.
                host.Runtime.Run(async () =>
                {
                    await Task.Yield();
                    Broken();
                });
                break;
            case "bind":
                // The fixed height gives the list room for its row, and BindItem is called only
                // for a row that is made.
                Show(new ListView { ItemsSource = new[] { "row" }, MakeItem = () => new TextLabel(), BindItem = (_, _) => Broken(), Style = { Height = 100 } });
                break;
            case "layout":
                Show(new Faulty(inLayout: true));
                break;
            case "draw":
                Show(new Faulty(inLayout: false) { Style = { Width = 10, Height = 10 } });
                break;
        }

        host.Step(2);
        if (stage == "window")
        {
            // The host's painter fails on one piece of the picture; the rest are drawn all the same.
            host.Picture.PaintFlats(
                flat =>
                {
                    if (flat.Text == "healthy")
                    {
                        Broken();
                    }

                    painted++;
                },
                host.Runtime.Console.Exception);
            // Only the healthy label failed to paint, so one piece is missing from the count.
            Assert.Equal(host.Picture.Flats.Count - 1, painted);
        }

        Assert.Contains(Fault, host.Errors);
        // Only the end is compared, because the text begins with the notifications from the
        // component's creation.
        Assert.EndsWith("frame late frame late", good.Take());
        Assert.Contains(host.Picture.Flats, flat => flat.Text == "healthy");
        Assert.DoesNotContain(host.Picture.Flats, flat => flat.Text == "half drawn");
        // The number of errors is left open: a broken component fails again in each frame, a
        // broken routine just once.
        Assert.All(host.Errors, error => Assert.Equal(Fault, error));
    }

    private static void Broken() => throw new InvalidOperationException("broken");

    private static IEnumerable<Wait> BrokenRoutine()
    {
        yield return Wait.NextFrame;
        Broken();
    }

    // A panel that fails lies under the healthy one, so that the healthy one comes after it in every pass.
    private void Show(Element element, float order = 0)
    {
        var document = new ElementDocument(element.GetType().Name) { SortingOrder = order };
        document.Add(element);
        host.Runtime.Run(() => host.Runtime.Documents.Show(document));
    }

    /// <summary>
    /// Fails either while it is measured or while it is drawn, as the flag says. When it is to fail
    /// in drawing, the measure returns null and the size comes from the style.
    /// </summary>
    private sealed class Faulty(bool inLayout) : Element
    {
        protected internal override Vector2? MeasureContent(FlexLayout layout, float? width, float? height) =>
            inLayout ? throw new InvalidOperationException("broken") : null;

        protected internal override void DrawContent(Painter painter)
        {
            // The text is drawn before the throw, so that there is unfinished output which the
            // frame must keep out of the picture.
            painter.Text(Vector2.Zero, "half drawn", 10, default, Color.White);
            Broken();
        }
    }
}
