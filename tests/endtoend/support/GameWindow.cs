using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PartyOfSix.App;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>The game's window, worked with a real pointer and read from the screen.</summary>
internal sealed class GameWindow
{
    private readonly VirtualDisplay display;
    private readonly GameProcess game;
    private readonly string id;

    /// <summary>Waits until the game is on the given level, or with none only until the window shows.</summary>
    public GameWindow(VirtualDisplay display, GameProcess game, int? level = 1)
    {
        this.display = display;
        this.game = game;
        if (level is { } number)
        {
            game.WaitForLevel(number);
        }

        var found = "";
        game.WaitFor("the window", () => (found = Search()) != "");
        id = found;
        Area = Measure();
    }

    /// <summary>Where the window lies on the screen.</summary>
    public Rect Area { get; private set; }

    /// <summary>Presses and releases without any pause, as a touchpad does.</summary>
    public void Click(Vector2 point, int times = 1) =>
        Xdotool("mousemove", "--window", id, (int)point.X, (int)point.Y, "click", "--repeat", times, "--delay", 0, 1);

    /// <summary>Holds the button down from the first point to the last, moving through the others a few steps a leg.</summary>
    public void Drag(IReadOnlyList<Vector2> points, int steps)
    {
        // A finger rests a moment where it touches down: the frame of the press only starts a gesture afresh.
        List<object> moves = ["mousemove", "--window", id, (int)points[0].X, (int)points[0].Y, "mousedown", 1, "sleep", 0.1];
        for (var leg = 1; leg < points.Count; leg++)
        {
            for (var step = 1; step <= steps; step++)
            {
                var point = Vector2.Lerp(points[leg - 1], points[leg], step / (float)steps);
                moves.AddRange(["sleep", 0.02, "mousemove", "--window", id, (int)point.X, (int)point.Y]);
            }
        }

        moves.AddRange(["sleep", 0.05, "mouseup", 1]);
        Xdotool([.. moves]);
    }

    /// <summary>Turns the wheel over a point, a notch at a time: down for positive notches, up for negative ones.</summary>
    public void Wheel(Vector2 point, int notches)
    {
        if (notches != 0)
        {
            Xdotool("mousemove", "--window", id, (int)point.X, (int)point.Y, "click", "--repeat", Math.Abs(notches), "--delay", 30, notches > 0 ? 5 : 4);
        }
    }

    /// <summary>Gives the window the keyboard; the key that comes with a change of focus can be lost, so do it first.</summary>
    public void Focus() => Xdotool("windowfocus", "--sync", id);

    public void Type(string text) => Xdotool("type", "--delay", 40, text);

    public void Key(string name) => Xdotool("key", name);

    public void WaitToSee(Landmark landmark) => game.WaitFor($"the sight of {landmark.Name}", () => landmark.IsIn(Capture()));

    public void Press(Landmark button, int times = 1)
    {
        WaitToSee(button);
        Click(button.Area.Center, times);
    }

    public Screenshot Capture() => new(display.DumpFile, Area.Min);

    /// <summary>Until the area has looked the same a few captures running: what was moving there has come to rest.</summary>
    public void WaitUntilStill(string what, Rect area, int capturesAlike = 3)
    {
        byte[]? last = null;
        var alike = 0;
        game.WaitFor(what, () =>
        {
            var now = Capture().Cut(area).Pixels;
            alike = last is not null && now.AsSpan().SequenceEqual(last) ? alike + 1 : 0;
            last = now;
            return alike >= capturesAlike;
        });
    }

    public void Resize(Vector2 size)
    {
        Xdotool("windowmove", id, 0, 0, "windowsize", id, (int)size.X, (int)size.Y);
        game.WaitFor("the new size", () => (Area = Measure()).Size == size);
    }

    public void Minimize() => WindowManager.Minimize(display.Name, Handle);

    /// <summary>Shows the minimized window again, and gives it the focus.</summary>
    public void Restore()
    {
        WindowManager.Restore(display.Name, Handle);
        game.WaitFor("the window to be shown again", () => Xdotool("search", "--onlyvisible", "--name", AppSetup.Application.ProductName).Trim() == id);
        Xdotool("windowfocus", "--sync", id);
    }

    public void Unfocus() => WindowManager.Unfocus(display.Name);

    public void Close() => WindowManager.AskToClose(display.Name, Handle);

    private nint Handle => nint.Parse(id, CultureInfo.InvariantCulture);

    private Rect Measure()
    {
        var values = Xdotool("getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => float.Parse(pair[1], CultureInfo.InvariantCulture));
        var corner = new Vector2(values["X"], values["Y"]);
        return new Rect(corner, corner + new Vector2(values["WIDTH"], values["HEIGHT"]));
    }

    private string Search()
    {
        using var tool = Process.Start(display.Command("xdotool", "search", "--onlyvisible", "--name", AppSetup.Application.ProductName))!;
        var answer = tool.StandardOutput.ReadToEnd().Trim();
        tool.WaitForExit();
        return answer;
    }

    private string Xdotool(params object[] arguments)
    {
        using var tool = Process.Start(display.Command("xdotool", arguments.Select(argument => FormattableString.Invariant($"{argument}"))))!;
        var answer = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {tool.StandardError.ReadToEnd()}");
        return answer;
    }
}
