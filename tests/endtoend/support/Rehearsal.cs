using System.Numerics;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;
using PartyOfSix.Game;
using PartyOfSix.Testing;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>The same game without a window, played in step with the real one to learn what to look for and where to click.</summary>
internal sealed class Rehearsal : IDisposable
{
    private const double SecondsToSettle = 1;

    private readonly TemporaryFolder folder = new();
    private readonly HeadlessHost host;
    private readonly IDisposable app;

    /// <param name="device">The phone's settings; by default a quiet phone, on which the kit asks nothing.</param>
    public Rehearsal(string preferences = "{}", string device = QuietPhone.DeviceJson)
    {
        File.WriteAllText(folder.File("preferences.json"), preferences);
        File.WriteAllText(folder.File("device.json"), device);
        host = new HeadlessHost(folder.Path);
        app = AppSetup.Install(host.Runtime);
        host.Runtime.Start();
        host.RunUntil(() => host.Runtime.Scenes.ActiveIndex == BuildIndex.Game);
    }

    public Vector2 WindowSize
    {
        set => host.Runtime.Screen.Size = value;
    }

    /// <summary>Plays on until the canvas object shows and has come to rest.</summary>
    public Landmark Find(string name)
    {
        host.RunUntil(() => host.Runtime.Scenes.Roots.SelectMany(root => root.Tree()).Any(node => node.Name == name && node.IsActiveInScene));
        host.RunFor(SecondsToSettle);
        var found = host.Runtime.Scenes.Roots.SelectMany(root => root.Tree()).Last(node => node.Name == name && node.IsActiveInScene);
        return new Landmark(name, found.Require<Box>().ScreenArea, host.Picture);
    }

    public FlatDraw FindText(string text)
    {
        host.RunFor(SecondsToSettle);
        return host.Picture.Flats.FindLast(flat => flat.Text == text) is { Text: not null } line ? line : throw new InvalidOperationException($"\"{text}\" is not shown.");
    }

    /// <summary>Where a canvas object is, once it shows, whatever it looks like.</summary>
    public Rect AreaOf(string name)
    {
        host.RunUntil(() => host.Runtime.Scenes.Roots.SelectMany(root => root.Tree()).Any(node => node.Name == name && node.IsActiveInScene));
        return host.Runtime.Scenes.Roots.SelectMany(root => root.Tree()).Last(node => node.Name == name && node.IsActiveInScene).Require<Box>().ScreenArea;
    }

    /// <summary>Plays on until the condition holds, as the window's game does while a test waits for it.</summary>
    public void WaitUntil(Func<bool> condition) => host.RunUntil(condition);

    /// <summary>Plays on until the engine's console has printed so many lines that hold the text.</summary>
    public void WaitForLines(string text, int count = 1) =>
        host.RunUntil(() => host.Log.Count(entry => entry.Message.Contains(text, StringComparison.Ordinal)) >= count);

    /// <summary>Does to the open console what the window is about to be made to do, and lets it settle.</summary>
    public void Console(Action<ElementDocument> change)
    {
        var document = Halvane.TesterGUI.TesterGUIDocumentHandler.Instance.Doc!.RootVisualElement!;
        host.Runtime.Run(() => change(document));
        host.RunFor(SecondsToSettle);
    }

    /// <summary>Where a named element of a shown document lies, in window pixels, once it shows.</summary>
    public Rect DocumentArea(string name)
    {
        Element? Found() => host.Runtime.Documents.Shown.Select(panel => panel.Document.Find(name)).FirstOrDefault(element => element is { IsShown: true });
        host.RunUntil(() => Found() is not null);
        host.RunFor(SecondsToSettle);
        var element = Found()!;
        var scale = element.Panel!.Scale;
        return new Rect(element.WorldBound.Min * scale, element.WorldBound.Max * scale);
    }

    /// <summary>Lets the rehearsal's time pass, as the window's does while a test waits.</summary>
    public void Wait(double seconds) => host.RunFor(seconds);

    /// <summary>A tap anywhere, in window pixels, and a moment for it to take effect.</summary>
    public void Tap(Vector2 point)
    {
        host.Tap(point);
        host.RunFor(SecondsToSettle);
    }

    public Landmark Press(string name)
    {
        var button = Find(name);
        host.Tap(button.Area.Center);
        return button;
    }

    /// <summary>Does on the main thread what the window was made to do another way, and lets it settle.</summary>
    public void Run(Action action)
    {
        host.Runtime.Run(action);
        host.RunFor(SecondsToSettle);
    }

    /// <summary>Taps a table of the board.</summary>
    /// <returns>Where the tap went.</returns>
    public Vector2 TapTable(int table)
    {
        var point = Camera.Main!.WorldToScreen(GameManager.Instance.spawnedTables[table].Owner.Position);
        host.Tap(point);
        return point;
    }

    /// <summary>Taps the middle of a customer's body.</summary>
    /// <returns>Where the tap went.</returns>
    public Vector2 TapCustomer(int customer)
    {
        var body = GameManager.Instance.allCustomers[customer].Owner;
        var point = Camera.Main!.WorldToScreen(body.Position + (Vector3.UnitY * body.Require<Collider>().Height / 2));
        host.Tap(point);
        return point;
    }

    /// <summary>Plays on until the board shows what is asked for.</summary>
    /// <returns>The seconds that it took.</returns>
    public double SecondsUntil(Func<GameManager, bool> condition)
    {
        var start = host.Clock.GetUtcNow();
        host.RunUntil(() => condition(GameManager.Instance));
        return (host.Clock.GetUtcNow() - start).TotalSeconds;
    }

    /// <summary>Gives each colour a table of its own, which wins a level of unmixed groups.</summary>
    /// <returns>Where the taps went.</returns>
    public List<Vector2> SeatEveryone()
    {
        var board = GameManager.Instance;
        var colors = board.allCustomers.Select(customer => customer.colorType).Distinct().ToList();
        var taps = board.queuedGroups.ConvertAll(group => Camera.Main!.WorldToScreen(board.spawnedTables[colors.IndexOf(group[0].colorType)].Owner.Position));
        taps.ForEach(host.Tap);
        return taps;
    }

    /// <summary>Opens the tester console, as the corner gesture does, and lets it settle.</summary>
    public void ShowConsole()
    {
        host.Runtime.Run(() => Core.GetService<Halvane.TesterGUI.TesterGUIService>()!.Show());
        host.RunFor(SecondsToSettle);
    }

    /// <summary>Where an element of the open console lies, in window pixels, after doing what is asked to the console first.</summary>
    public Rect ConsoleArea(Func<ElementDocument, Element> pick, Action<ElementDocument>? before = null)
    {
        var document = Halvane.TesterGUI.TesterGUIDocumentHandler.Instance.Doc!.RootVisualElement!;
        if (before is not null)
        {
            host.Runtime.Run(() => before(document));
            host.RunFor(SecondsToSettle);
        }

        var bound = pick(document).WorldBound;
        var scale = document.Panel!.Scale;
        return new Rect(bound.Min * scale, bound.Max * scale);
    }

    /// <summary>What an element of the open console looks like now, to be looked for in the window.</summary>
    public Landmark ConsoleLandmark(string name, Func<ElementDocument, Element> pick) => new(name, ConsoleArea(pick), host.Picture);

    public void Dispose()
    {
        host.Dispose();
        app.Dispose();
        folder.Dispose();
    }
}
