/*
 * Builds the ad inspector once as a hidden card over a dimmed canvas. Show makes it visible and
 * keeps the caller's callback; the Close button hides it and runs that callback. The texts are
 * fixed at construction and do not follow the state of the clients.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The ad inspector: what the ad networks would tell a tester, and a way back.</summary>
internal sealed class InspectorPanel
{
    private static readonly Vector2 CardSize = new(440, 420);

    private readonly SceneObject panel;
    private Action? closed;

    public InspectorPanel(SceneObject canvas)
    {
        panel = new SceneObject("AdInspector", canvas) { Active = false };
        // The backdrop blocks the pointer, so taps beside the card do not reach what lies beneath.
        panel.Add(new Image { Color = Color.Hex(0x0B0D14).WithAlpha(0.8f), BlocksPointer = true });
        var card = panel.AddBox("Card", Vector2.Zero, CardSize);
        card.AddFill("Frame", Vector2.Zero, CardSize, StandInWidgets.Paper);
        card.AddSimulatedTag(new(-132, 172));
        card.AddText("Title", "Ad inspector", new(0, 120), 38, StandInWidgets.Ink);
        card.AddText("Adapters", $"Adapters: {LevelPlayStandIn.Network} ready", new(0, 50), 26, StandInWidgets.Quiet);
        card.AddText("Units", "App open: loads on request", new(0, 10), 26, StandInWidgets.Quiet);
        card.AddText("Requests", "No request reached a real network", new(0, -30), 22, StandInWidgets.Quiet);
        var close = card.AddButton("InspectorClose", "Close", new(0, -140), new(180, 64), StandInWidgets.Action);
        close.Clicked += Close;
    }

    public bool IsShown => panel.Active;

    public void Show(Action onClosed)
    {
        closed = onClosed;
        panel.Active = true;
    }

    private void Close()
    {
        panel.Active = false;
        // The callback is taken out and the field cleared before it runs. If it opens the
        // inspector again, the new callback is kept and not wiped.
        var answer = closed;
        closed = null;
        answer?.Invoke();
    }
}
