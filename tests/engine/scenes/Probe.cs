/*
 * Records each notification a component receives as a word, in order of arrival, so that a test
 * can compare a whole life with one string. Take joins the words with spaces and empties the list,
 * which means that each call covers only what came since the one before.
 */
namespace PartyOfSix.Engine.Tests;

/// <summary>Writes down the notifications it gets.</summary>
internal sealed class Probe : Component
{
    private readonly List<string> heard = [];

    public Action? EachFrame { get; init; }

    /// <summary>What was heard since the last call.</summary>
    public string Take()
    {
        var text = string.Join(' ', heard);
        heard.Clear();
        return text;
    }

    protected internal override void OnCreate() => heard.Add("create");

    protected internal override void OnEnable() => heard.Add("enable");

    protected internal override void OnFirstFrame() => heard.Add("first");

    protected internal override void OnFrame()
    {
        // The word is noted before the callback runs, so a frame whose callback throws is still on
        // record.
        heard.Add("frame");
        EachFrame?.Invoke();
    }

    protected internal override void OnLateFrame() => heard.Add("late");

    protected internal override void OnPause(bool paused) => heard.Add($"pause:{paused}");

    protected internal override void OnFocus(bool focused) => heard.Add($"focus:{focused}");

    protected internal override void OnQuit() => heard.Add("quit");

    protected internal override void OnDisable() => heard.Add("disable");

    protected internal override void OnDestroy() => heard.Add("destroy");
}
