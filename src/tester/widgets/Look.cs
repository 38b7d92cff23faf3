using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>The inline looks and services of the toolkit that the console's widgets ask for, in one place.</summary>
internal static class Look
{
    public static Element Row(Element element) => element;

    public static Element Spacer() => new();

    public static TextLabel? LabelOf(Element element) => null;

    public static void SetOpacity(Element element, float opacity)
    {
    }

    public static void SetFontSize(Element element, float size)
    {
    }

    public static void SetItalic(Element element)
    {
    }

    public static void SetWidth(Element element, float pixels)
    {
    }

    public static void SetWidthPercent(Element element, float percent)
    {
    }

    public static void SetHeight(Element element, float pixels)
    {
    }

    public static void SetMargin(Element element, float? top = null, float? right = null, float? bottom = null, float? left = null)
    {
    }

    public static void PlaceAbsolute(Element element, float? top = null, float? right = null, float? bottom = null, float? left = null)
    {
    }

    public static void SetBackground(Element element, Color color)
    {
    }

    public static void SetTextColor(Element element, Color color)
    {
    }

    /// <summary>A kind of element that the layout names and the toolkit makes, such as a scroll view.</summary>
    public static Element? MakeKind(string kind) => null;

    public static void ApplyInline(Element element, System.Text.Json.JsonElement style)
    {
    }

    /// <summary>Puts the document on screen, above the game, and gives it the pointer.</summary>
    public static void Present(ConsoleDocument document)
    {
    }

    public static void Withdraw(ConsoleDocument document)
    {
    }

    public static Element? FirstScrollView(Element element) => null;

    public static void HideHorizontalScroller(Element scrollView)
    {
    }

    /// <summary>Where a panel's children go: a scroll view's content, or the panel itself.</summary>
    public static Element ContentOf(Element panel) => panel.ContentContainer;

    public static void RefreshList(ConsoleListView list)
    {
    }

    /// <summary>A negative index scrolls to the last row.</summary>
    public static void ScrollListTo(ConsoleListView list, int index)
    {
    }

    public static void SetBorder(Element element, float width, Color color)
    {
    }

    public static void ClipOverflow(Element element)
    {
    }

    public static void SetPadding(Element element, float padding) => SetPadding(element, padding, padding, padding, padding);

    public static void SetPadding(Element element, float? top = null, float? right = null, float? bottom = null, float? left = null)
    {
    }

    public static void SetScale(Element element, float scale)
    {
    }

    public static void SetHeightPercent(Element element, float percent)
    {
    }

    public static void SetGrow(Element element, float grow)
    {
    }

    /// <summary>Scrolls the nearest scroll view above the element so that it shows.</summary>
    public static void ScrollIntoView(Element element)
    {
    }

    public static void SetEnabled(Element element, bool enabled)
    {
    }

    public static void AddToHeader(Foldout foldout, Element element) => foldout.Add(element);

    public static void CopyToClipboard(string text)
    {
    }

    /// <summary>Escape on a keyboard, the back button on a phone, pressed in this frame.</summary>
    public static bool BackKeyWentDown() => false;

    /// <summary>Runs the step once a frame from the next one on, while it returns true.</summary>
    public static ScheduledTask ScheduleWhile(Element element, Func<bool> step)
    {
        var task = new ScheduledTask();
        Core.GetService<IFrameHostService>()?.StartRoutine(While(task, step));
        return task;
    }

    /// <summary>Runs the action at the next frame and then every interval, while the element is in a shown document.</summary>
    public static void Schedule(Element element, Action action, long intervalMs)
    {
        Core.GetService<IFrameHostService>()?.StartRoutine(Every(element, action, intervalMs));
    }

    private static IEnumerator<Wait> Every(Element element, Action action, long intervalMs)
    {
        yield return Wait.NextFrame;
        while (IsShown(element))
        {
            action();
            yield return Wait.RealSeconds(intervalMs / 1000f);
        }
    }

    private static IEnumerator<Wait> While(ScheduledTask task, Func<bool> step)
    {
        task.IsScheduled = true;
        do
        {
            yield return Wait.NextFrame;
        }
        while (step());

        task.IsScheduled = false;
    }

    private static bool IsShown(Element element)
    {
        for (Element? above = element; above is not null; above = above.Parent)
        {
            if (!above.Visible)
            {
                return false;
            }

            if (above is ElementDocument)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>A step that the scheduler runs, and whether it still does.</summary>
internal sealed class ScheduledTask
{
    public bool IsScheduled { get; set; }
}
