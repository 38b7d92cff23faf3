/*
 * Shows one status text at a time in the document's status bar. DisplayStatus sets the text and
 * restarts the fade phase, which one scheduled callback advances until it reaches 1. In a document
 * without a status bar the label stays null, and DisplayStatus does nothing.
 */
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>The console's one-line status: a new text shows highlighted and fades to a quiet white within half a second.</summary>
public sealed class StatusDisplayer
{
    private const float targetOpacity = 0.4f;
    private const float fadeSpeed = 2;
    private static readonly Color color = Color.FromVector(new(0, 1, 0.2f, 1));

    private readonly TextLabel? statusLabel;
    private ScheduledItem? previousItem;
    private bool fading;
    private float fadePhase;

    public StatusDisplayer(Element document)
    {
        if (document.Find(UIObjectNames.StatusBar) is not { } bar)
        {
            return;
        }

        statusLabel = bar.Tree().OfType<TextLabel>().FirstOrDefault();
        if (statusLabel is null)
        {
            statusLabel = new TextLabel();
            statusLabel.AddToClassList(UIStyles.statusText);
            bar.Add(statusLabel);
        }
    }

    public string? Text => statusLabel?.Text;

    public void DisplayStatus(string text)
    {
        if (statusLabel is not { } label)
        {
            return;
        }

        label.Text = text;
        fadePhase = 0;
        // The running callback picks up the reset phase on its next tick. A second callback would
        // advance the same phase too and make the fade twice as fast.
        if (fading)
        {
            return;
        }

        fading = true;
        previousItem = Look.ScheduleWhile(label, () =>
        {
            fadePhase = Math.Min(1, fadePhase + (Runtime.Current.Time.Delta * fadeSpeed));
            var t = Math.Clamp(fadePhase, 0, 1);
            Look.SetTextColor(label, Color.Lerp(color, Color.White, t));
            // Opacity falls from 1 to targetOpacity: at t = 0.5 it is 1 + 0.5 * (0.4 - 1) = 0.7.
            Look.SetOpacity(label, 1 + (t * (targetOpacity - 1)));
            fading = fadePhase < 1;
            return fading;
        });
    }
}
