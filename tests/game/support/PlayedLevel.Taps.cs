using System.Globalization;
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.Game.Tests;

// Every tap goes where a player would aim, so a piece that something else covers fails the test.
internal sealed partial class PlayedLevel
{
    private const float TableTop = 0.6f;
    private const float Head = 1;
    private const float PanelOpensSeconds = 0.7f;

    public Vector2 OnScreen(SceneObject piece, float height = 0) => Camera.Main!.WorldToScreen(piece.Position + (Vector3.UnitY * height));

    public void TapTable(int index) => Host.Tap(OnScreen(Board.spawnedTables[index].Owner, TableTop));

    public void Tap(Customer customer) => Host.Tap(OnScreen(customer.Owner, Head));

    public void TapCustomer(int table, ColorType color) => Tap(Board.spawnedTables[table].GetSameColorCustomersOnTable(color)[0]);

    /// <summary>Taps the button that is this object or lies under it.</summary>
    public void Click(SceneObject control) => Host.Tap(control.GetInTree<Button>().First().Owner.Require<Box>().ScreenArea.Center);

    /// <summary>Taps in turn, letting everyone arrive after each: "1" is table 1, "R0" a red customer at table 0.</summary>
    public Outcome Play(string taps)
    {
        foreach (var tap in taps.Split(' '))
        {
            var table = int.Parse(tap[^1..], CultureInfo.InvariantCulture);
            if (tap.Length == 1)
            {
                TapTable(table);
            }
            else
            {
                TapCustomer(table, Records.ColorOf(tap[0]));
            }

            RunUntilSettled();
        }

        return Outcome;
    }

    public Outcome Play(IEnumerable<Move> moves) => Play(string.Join(' ', moves.Select(move =>
        move.StandsUp ? $"{((ColorType)move.Color).Initial()}{move.From} {move.To}" : $"{move.To}")));

    /// <summary>Taps the button of the panel that shows, and runs the first frame of the level that it loads.</summary>
    public void Continue()
    {
        Host.RunFor(PanelOpensSeconds);
        Click(Outcome == Outcome.Won ? Panels.levelCompleteUI : Panels.levelFailedUI);
        Host.Step();
    }

    public void Restart()
    {
        Click(Tutorial.restartButton);
        Host.Step();
    }

    public void OpenSettings()
    {
        Click(Panels.settingButton);
        Host.RunFor(PanelOpensSeconds);
    }

    public void CloseSettings() => Click(Host.Find("CloseButton"));
}
