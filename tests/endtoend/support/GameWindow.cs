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

    public void WaitToSee(Landmark landmark) => game.WaitFor($"the sight of {landmark.Name}", () => landmark.IsIn(Capture()));

    public void Press(Landmark button, int times = 1)
    {
        WaitToSee(button);
        Click(button.Area.Center, times);
    }

    public Screenshot Capture() => new(display.DumpFile, Area.Min);

    public void Resize(Vector2 size)
    {
        Xdotool("windowmove", id, 0, 0, "windowsize", id, (int)size.X, (int)size.Y);
        game.WaitFor("the new size", () => (Area = Measure()).Size == size);
    }

    public void Close() => WindowManager.AskToClose(display.Name, nint.Parse(id, CultureInfo.InvariantCulture));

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
