/*
 * Carries an element tree through each frame and finds the element under a point. Update has to
 * run before Draw and Pick mean anything: it runs the schedules, sets scale and size, then for
 * each root resolves styles, runs the layout and places the elements, each step reading what the
 * one before it wrote. Draw and Pick only read those placed values, so a change of style or layout
 * shows after the next Update. The document and the popup layer are separate roots that go through
 * the same steps. Focus and geometry handlers run inside Faults.Guard.
 */
using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>
/// Shows one document: works out its styles, lays it out, draws it and hands it the pointer and the keys. It needs
/// no window: a host gives it the screen's size and the time, and takes the draws.
/// </summary>
public sealed partial class Panel
{
    /// <summary>
    /// The sheets that apply to the element being resolved, in the order they are applied: the
    /// toolkit's, the theme's, then each ancestor's own from the outermost in. Resolve uses the
    /// list as a stack and Restyle borrows it, so both must leave it as they found it.
    /// </summary>
    private readonly List<StyleSheet> sheets = [];
    private readonly List<ElementScheduler> dueSchedules = [];
    private readonly FlexLayout layout;
    /// <summary>
    /// Back to front: Draw follows this order, so popups are painted over the document.
    /// </summary>
    private readonly Element[] roots;
    private readonly PanelTextMetrics scaledMetrics;
    private Painter? painter;

    public Panel(ElementDocument document, ITextMetrics? metrics = null, IClipboard? clipboard = null, ToolkitFaults? faults = null)
    {
        Document = document;
        // Must be set before the layout is made, because Metrics reads this field.
        scaledMetrics = new PanelTextMetrics(metrics ?? new ApproximateTextMetrics());
        Clipboard = clipboard ?? new MemoryClipboard();
        Faults = faults ?? ToolkitFaults.Rethrow;
        // Restyle lets the layout have one element and its subtree styled again without a whole
        // Update.
        layout = new FlexLayout(Metrics, Restyle);
        document.OwnerPanel = this;
        Popups.OwnerPanel = this;
        Popups.Style.Position = Position.Absolute;
        // The layer is as large as the panel, so it must not take the pointer itself. Pick still
        // asks its children, and a point that hits none of them falls through to the document.
        Popups.PickingMode = PickingMode.Ignore;
        roots = [document, Popups];
    }

    public ElementDocument Document { get; }

    /// <summary>Measures in panel pixels, as the text is drawn at the panel's scale.</summary>
    public ITextMetrics Metrics => scaledMetrics;

    /// <summary>The measure of text at screen sizes, as the host draws it.</summary>
    internal ITextMetrics ScreenMetrics
    {
        get => scaledMetrics.Screen;
        // Only the inner measure is swapped, so the layout and the painter, which were handed the
        // wrapper, need not be made again.
        set => scaledMetrics.Screen = value;
    }

    public IClipboard Clipboard { get; }

    public ToolkitFaults Faults { get; }

    /// <summary>Lies over the document: drop-down lists and the like go here.</summary>
    public Element Popups { get; } = new("popups");

    /// <summary>Screen pixels per panel pixel, as of the last update.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>In panel pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Seconds on the engine's clock as of the last update.</summary>
    public double Now { get; private set; }

    public Element? Focused { get; private set; }

    /// <summary>
    /// Never divides by zero: Scale starts at 1 and ScaleFor returns no less than 0.01.
    /// </summary>
    public Vector2 ScreenToPanel(Vector2 screenPoint) => screenPoint / Scale;

    public Vector2 PanelToScreen(Vector2 panelPoint) => panelPoint * Scale;

    /// <summary>Runs the work that is due, then works out the styles and the layout for a screen of that size.</summary>
    /// <param name="screenDpi">The screen's density, when known.</param>
    public void Update(Vector2 screenSize, double now, float? screenDpi = null)
    {
        Now = now;
        // Schedules run first so that what they change is styled and laid out in this same pass;
        // they still see the Scale and Size of the last update. Time is rounded down to whole
        // milliseconds: 1.2345 s gives 1234.
        RunSchedules((long)Math.Floor(now * 1000));
        Scale = Document.Settings.ScaleFor(screenSize, screenDpi);
        // Has to precede the layout, which measures text through these metrics.
        scaledMetrics.Scale = Scale;
        // A 1080 by 1920 screen at scale 2 gives a panel of 540 by 960.
        Size = screenSize / Scale;
        foreach (var root in Roots())
        {
            sheets.Clear();
            sheets.Add(DefaultTheme.Sheet);
            if (Document.Settings.ThemeStyleSheet is { } theme)
            {
                sheets.Add(theme);
            }

            // With no parent passed, popups inherit no text style from the document and start from
            // the defaults in ComputedStyle.
            Resolve(root, null);
            root.Style.Width = Size.X;
            root.Style.Height = Size.Y;
            layout.Run(root, new Rect(Vector2.Zero, Size));
            Place(root, Vector2.Zero, 1, null, 1, true);
        }

        // Tested after Place, which sets IsShown for this pass.
        if (Focused is { } focused && (focused.Panel != this || !focused.IsShown || !focused.EnabledInHierarchy))
        {
            SetFocus(null);
        }
    }

    /// <summary>Adds the picture of the document and its popups, in screen pixels.</summary>
    public void Draw(List<FlatDraw> into)
    {
        var painter = this.painter ??= new Painter(into, Scale, Metrics, Now);
        // A kept painter still holds the list, scale and time of the last draw, so each call
        // replaces them.
        painter.Reset(into, Scale, Now);
        foreach (var root in Roots())
        {
            Draw(root, painter);
        }
    }

    /// <summary>The element that takes the pointer at that point, in panel pixels, if any does.</summary>
    public Element? Pick(Vector2 panelPoint) => Pick(Popups, panelPoint) ?? Pick(Document, panelPoint);

    internal void SetFocus(Element? element)
    {
        if (element == Focused)
        {
            return;
        }

        var previous = Focused;
        // Changed before either element is told, so both handlers read the new holder from
        // Focused.
        Focused = element;
        if (previous is not null)
        {
            Faults.Guard(() => previous.DeliverFocus(false));
        }

        if (element is not null)
        {
            Faults.Guard(() => element.DeliverFocus(true));
        }
    }

    private static Element? Pick(Element element, Vector2 point)
    {
        // A child's clip never reaches beyond its parent's, so a point outside this one rules out
        // the whole subtree.
        if (!element.IsShown || (element.WorldClip is { } clip && !clip.Contains(point)))
        {
            return null;
        }

        // Runs backwards because Draw paints the last child on top. Children are asked before this
        // element's own bounds are tested, so one that sticks out of its parent can still be hit.
        for (var i = element.ChildList.Count - 1; i >= 0; i--)
        {
            if (Pick(element.ChildList[i], point) is { } hit)
            {
                return hit;
            }
        }

        // These tests exclude only the element itself, as its children were asked above. A
        // disabled element is still picked and so covers what lies beneath it; Bubble then passes
        // over it.
        var takes = element.PickingMode == PickingMode.Position && element.Computed.Visibility == Visibility.Visible;
        return takes && element.WorldBound.Contains(point) ? element : null;
    }

    private static void Draw(Element element, Painter painter)
    {
        if (!element.IsShown)
        {
            return;
        }

        var style = element.Computed;
        // Skips only this element's own picture. Children inherit the hidden state in Reset but
        // may set Visible again, so the walk goes on.
        if (style.Visibility == Visibility.Visible)
        {
            painter.Begin(element);
            DrawBox(element, style, painter);
            element.DrawContent(painter);
        }

        foreach (var child in element.ChildList)
        {
            Draw(child, painter);
        }
    }

    private static void DrawBox(Element element, ComputedStyle style, Painter painter)
    {
        var box = new Rect(Vector2.Zero, element.Layout.Size);
        var (left, top, right, bottom) = (style.BorderLeftWidth, style.BorderTopWidth, style.BorderRightWidth, style.BorderBottomWidth);
        var bordered = style.BorderColor.A > 0 && left + top + right + bottom > 0;
        // The Max keeps the size from going negative when borders outgrow the box: 10 wide with
        // borders of 8 and 8 runs from 8 to 8, not from 8 to 2.
        var inner = new Rect(box.Min + new Vector2(left, top), Vector2.Max(box.Min + new Vector2(left, top), box.Max - new Vector2(right, bottom)));
        if (style.BorderRadius > 0)
        {
            if (bordered)
            {
                // The border is a full rounded box, and the background drawn over its middle
                // leaves the rim. Radius 4 with a border of 1 gives the background radius 3.
                painter.FillRounded(box, style.BorderRadius, style.BorderColor);
            }

            painter.FillRounded(bordered ? inner : box, Math.Max(0, style.BorderRadius - Math.Max(left, top)), style.BackgroundColor);
        }
        else
        {
            painter.Fill(box, style.BackgroundColor);
            if (bordered)
            {
                painter.Fill(new Rect(box.Min, new(box.Max.X, top)), style.BorderColor);
                painter.Fill(new Rect(new(box.Min.X, box.Max.Y - bottom), box.Max), style.BorderColor);
                // The side strips run only between the top and bottom ones, so a translucent
                // border colour is not laid twice at the corners.
                painter.Fill(new Rect(new(box.Min.X, top), new(left, box.Max.Y - bottom)), style.BorderColor);
                painter.Fill(new Rect(new(box.Max.X - right, top), new(box.Max.X, box.Max.Y - bottom)), style.BorderColor);
            }
        }

        // A sprite takes precedence over a plain texture when both are set.
        if (style.BackgroundSprite is { } sprite)
        {
            painter.Picture(inner, sprite, style.ImageTint);
        }
        else if (style.BackgroundImage is { } texture)
        {
            painter.Picture(inner, texture, style.ImageTint);
        }
    }

    private Element[] Roots() => roots;

    private void Restyle(Element element)
    {
        // The list is shared with Resolve, so its contents are copied and put back at the end for
        // a caller that is still using them.
        var saved = sheets.ToList();
        sheets.Clear();
        sheets.Add(DefaultTheme.Sheet);
        if (Document.Settings.ThemeStyleSheet is { } theme)
        {
            sheets.Add(theme);
        }

        var above = new List<Element>();
        for (var parent = element.Parent; parent is not null; parent = parent.Parent)
        {
            above.Add(parent);
        }

        // Collected from the parent up but added from the top down, the order in which Resolve
        // meets them. The element's own sheets are left out, since Resolve adds those itself.
        for (var i = above.Count - 1; i >= 0; i--)
        {
            sheets.AddRange(above[i].OwnStyleSheets ?? []);
        }

        Resolve(element, element.Parent?.Computed);
        sheets.Clear();
        sheets.AddRange(saved);
    }

    private void Resolve(Element element, ComputedStyle? parent)
    {
        var added = element.OwnStyleSheets?.Count ?? 0;
        if (added > 0)
        {
            sheets.AddRange(element.OwnStyleSheets!);
        }

        var computed = element.Computed;
        // Later writes win: defaults and inherited text first, then the sheets in order, then the
        // element's own style.
        computed.Reset(parent);
        foreach (var sheet in sheets)
        {
            sheet.ApplyMatching(element, computed);
        }

        element.Style.ApplyTo(computed);
        if (computed.Display != DisplayStyle.None)
        {
            // Comes before ChildList is read, so children changed here are styled in the same
            // walk.
            element.PrepareLayout();
            foreach (var child in element.ChildList)
            {
                Resolve(child, computed);
            }
        }

        // Takes off just this element's sheets, so that siblings do not get them: with two base
        // sheets and one added, index 2 goes.
        sheets.RemoveRange(sheets.Count - added, added);
    }

    private void Place(Element element, Vector2 parentOrigin, float parentScale, Rect? clip, float opacity, bool shown)
    {
        var style = element.Computed;
        element.IsShown = shown && style.Display != DisplayStyle.None;
        if (!element.IsShown)
        {
            return;
        }

        var size = element.Layout.Size;
        var scale = parentScale * style.Scale;
        // The last term keeps scaling centred. A box 100 wide at 10 with scale 0.5 starts at 10 +
        // 25 = 35 and ends at 85, so its middle stays at 60.
        var origin = parentOrigin + (element.Layout.Min * parentScale) + ((1 - style.Scale) * size / 2 * parentScale);
        element.WorldOrigin = origin;
        element.WorldScale = scale;
        element.WorldOpacity = opacity * style.Opacity;
        // Holds only what the ancestors cut off; the element's own Overflow narrows the clip of
        // its children below.
        element.WorldClip = clip;
        if (element.WorldBound != element.LastGeometry)
        {
            // Stored before the handler runs, so an unchanged box raises nothing in the next pass.
            // The children still have their old places at this point.
            element.LastGeometry = element.WorldBound;
            Faults.Guard(element.RaiseGeometryChanged);
        }

        var childClip = clip;
        if (style.Overflow == Overflow.Hidden)
        {
            var inside = new Rect(
                element.LocalToPanel(new(style.BorderLeftWidth, style.BorderTopWidth)),
                element.LocalToPanel(size - new Vector2(style.BorderRightWidth, style.BorderBottomWidth)));
            childClip = clip is { } outer ? Intersect(outer, inside) : inside;
        }

        // The shift moves the children but neither this element nor its clip, and is scaled along
        // with the content.
        var childOrigin = origin + (element.ChildShift * scale);
        foreach (var child in element.ChildList)
        {
            Place(child, childOrigin, scale, childClip, element.WorldOpacity, true);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        // Rectangles that do not meet give an empty one: 0 to 10 with 20 to 30 becomes 20 to 20.
        return new Rect(min, Vector2.Max(min, Vector2.Min(a.Max, b.Max)));
    }

    private void RunSchedules(long nowMs)
    {
        dueSchedules.Clear();
        // Gathered in full before any is run, so that work which adds or removes elements cannot
        // disturb the walk over ChildList.
        foreach (var root in Roots())
        {
            CollectSchedules(root);
        }

        foreach (var schedule in dueSchedules)
        {
            // Work done earlier in this pass may have taken the element out of the panel.
            if (schedule.Owner.Panel == this)
            {
                schedule.Run(nowMs, Faults);
            }
        }

        // A panel that is no longer updated must not keep the last pass's elements alive.
        dueSchedules.Clear();
    }

    private void CollectSchedules(Element element)
    {
        if (element.ScheduleIfAny is { } schedule)
        {
            // Added whether or not its work is due; Run is given the time.
            dueSchedules.Add(schedule);
        }

        foreach (var child in element.ChildList)
        {
            CollectSchedules(child);
        }
    }
}
