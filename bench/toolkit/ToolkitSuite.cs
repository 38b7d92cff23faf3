/*
 * Steps toolkit documents through update and draw without a window, and yields two figures with
 * upper limits. The first counts bytes allocated per gallery frame; the second divides the frame
 * time of a long scrolled list by that of a short one. Both go through Frames, which owns the
 * panel, the draw list and the frame count.
 */
using System.Diagnostics;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.Bench;

/// <summary>
/// A frame of the gallery, which holds every kind of widget: what it allocates, and how a scrolled list of 100,000
/// lines of differing heights compares with one of 100.
/// </summary>
internal static class ToolkitSuite
{
    private const int Measured = 600;

    public static IEnumerable<Figure> Run()
    {
        var gallery = new Frames(Gallery.Build());
        // These frames run before the counter is read, so first-time work stays out of the figure.
        gallery.Step(120);
        // The counter covers the current thread only, so the frames must be stepped on this
        // thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var milliseconds = gallery.Step(Measured);
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Measured;
        yield return new Figure("gallery frame, bytes allocated", bytes, "B", AtMost: 0, $"{milliseconds / Measured:0.000} ms a frame");

        var (few, many) = (Scrolling(100), Scrolling(100_000));
        yield return new Figure("scrolled list frame, 100,000 lines against 100", many / few, "x", AtMost: 1.5, $"{many:0.000} ms against {few:0.000} ms");
    }

    private static double Scrolling(int lines)
    {
        var items = Enumerable.Range(0, lines).Select(i => i % 4 == 0 ? $"{i}: a line long enough to wrap onto a second row of the list" : $"{i}").ToList();
        var document = new ElementDocument();
        var list = new ListView
        {
            ItemsSource = items,
            VirtualizationMethod = VirtualizationMethod.DynamicHeight,
            MakeItem = () => new TextLabel(),
            BindItem = (row, index) => ((TextLabel)row).Text = items[index],
            Style = { FlexGrow = 1 },
        };
        document.Add(list);
        var frames = new Frames(document);
        frames.Step(10);
        // The fastest of five runs of 200 frames is kept, which damps outside disturbance, then
        // divided into milliseconds per frame.
        return Enumerable.Range(0, 5).Min(_ => frames.Step(200, () => list.ScrollBy(37))) / 200;
    }

    private sealed class Frames(ElementDocument document)
    {
        private readonly Panel panel = new(document);
        private readonly List<FlatDraw> draws = [];
        /// <summary>
        /// Carries on across Step calls, so the panel's time keeps advancing by 1/60 second instead
        /// of restarting.
        /// </summary>
        private int frame;

        public double Step(int count, Action? before = null)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < count; i++)
            {
                before?.Invoke();
                panel.Update(Screen.ReferenceSize, frame++ / 60.0, Screen.ReferenceDpi);
                // The list is emptied but keeps its capacity, so later frames can refill it
                // without growing it.
                draws.Clear();
                panel.Draw(draws);
            }

            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }
}
