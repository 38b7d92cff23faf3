using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.Engine;

/// <summary>
/// The engine of this process. A host makes one, calls <see cref="Start"/>, and then feeds it input and calls
/// <see cref="Frame"/> and <see cref="Draw"/> in turn. Disposing it quits the application.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;

    private readonly MainThreadContext mainThread;
    private readonly List<(StartPhase Phase, Action Run)> startHooks = [];
    private bool hasQuit;
    private SystemLanguage? systemLanguage;
    private bool isPrepared;
    private bool isStarted;

    public Runtime(RuntimeOptions options)
    {
        Clock = options.Clock;
        Application = options.Application;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Console = new EngineConsole(options.Output);
        Paths = Paths.Create(options.DataFolder, Console);
        Preferences = new Preferences(Path.Combine(options.DataFolder, "preferences.json"), Console);
        Resources = new BuiltInResources(Path.Combine(Paths.Data, "resources"));
        Bundles = new AssetBundles(Paths, Console);
        Time = new FrameTime(Clock);
        Scenes = new Scenes(Console);
        Routines = new Routines(Time, Console);
        Tweens = new Tweens(Time, Console);
        Documents = new Documents(this);
        Input = new Input(Canvases, Documents, Console);
        ConsoleLogPath = options.ConsoleLogPath ?? (ReferenceEquals(options.Output, global::System.Console.Out) ? StandardOutputFile() : "");
        mainThread = new MainThreadContext(Console);
        Videos = new VideoTools(Console);
        current = this;
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running.");

    /// <summary>The one source of time for frames, delays and time-outs.</summary>
    public TimeProvider Clock { get; }

    public Application Application { get; }

    public Random Random { get; }

    public EngineConsole Console { get; }

    public Paths Paths { get; }

    public Preferences Preferences { get; }

    public BuiltInResources Resources { get; }

    public AssetBundles Bundles { get; }

    public FrameTime Time { get; }

    public Scenes Scenes { get; }

    public Tweens Tweens { get; }

    public Input Input { get; }

    public Screen Screen { get; } = new();

    public Picking Picking { get; } = new();

    public Canvases Canvases { get; } = new();

    /// <summary>The toolkit's documents on screen, over the canvases.</summary>
    public Documents Documents { get; }

    /// <summary>How wide text is set; a host with typefaces replaces the approximation before it starts.</summary>
    public ITextMetrics TextMetrics { get; set; } = new ApproximateTextMetrics();

    /// <summary>The system's clipboard, or one of this process alone.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public Audio Audio { get; } = new();

    public AndroidBridge Android { get; } = new();

    public Network Network { get; } = new();

    public SystemInfo System { get; } = new();

    public Links Links { get; } = new();

    /// <summary>From the first quit notification on.</summary>
    public bool HasQuit => hasQuit;

    /// <summary>Since <see cref="Quit"/> was called; the host ends the frame loop then.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>The file the console's lines go to, or empty when they go to no file.</summary>
    public string ConsoleLogPath { get; }

    /// <summary>The language of the phone's default locale, read once.</summary>
    public SystemLanguage SystemLanguage => systemLanguage ??= SystemLanguages.Read(Android);

    internal Routines Routines { get; }

    /// <summary>How many routines run, to find those that never end.</summary>
    public int RunningRoutines => Routines.Count;

    internal VideoTools Videos { get; }

    internal Floor Floor { get; } = new();

    internal Camera? MainCamera { get; set; }

    public void AddStartHook(StartPhase phase, Action hook) => startHooks.Add((phase, hook));

    /// <summary>
    /// Does the slow work that scene 0 asks for beforehand, on whichever thread calls this, so that <see cref="Start"/>
    /// finds it done, or waits for a worker that does it (<see cref="Scenes.PrepareAhead"/>). A host may have it done
    /// while its window opens; otherwise Start does it.
    /// </summary>
    public void Prepare()
    {
        if (!isPrepared)
        {
            isPrepared = true;
            Scenes.PrepareFirst();
        }
    }

    /// <summary>Runs the start hooks around the loading of scene 0.</summary>
    public void Start()
    {
        LoadFirstScene();
        FinishStart();
    }

    /// <summary>
    /// The first half of <see cref="Start"/>: loads scene 0 with the hooks that go before it. A host with a window
    /// shows the first frame next and then calls <see cref="FinishStart"/>, so that what waits for the first scene
    /// (such as the kit, which takes a while) starts behind a boot screen that is already on screen.
    /// </summary>
    public void LoadFirstScene()
    {
        Prepare();
        using var scope = mainThread.Enter();
        RunStartHooks(StartPhase.CodeLoaded);
        RunStartHooks(StartPhase.BeforeFirstScene);
        Scenes.Replace(0);
    }

    /// <summary>Runs the hooks that wait for the first scene, once.</summary>
    public void FinishStart()
    {
        if (isStarted)
        {
            return;
        }

        isStarted = true;
        using var scope = mainThread.Enter();
        RunStartHooks(StartPhase.AfterFirstScene);
    }

    /// <summary>
    /// Runs one frame. Each stage is guarded on its own, and each component, routine, tween, continuation and panel
    /// within its stage, so that what fails is logged, the rest of the frame runs, and so does the next frame.
    /// </summary>
    public void Frame()
    {
        using var scope = mainThread.Enter();
        Time.Advance();
        Stage(static runtime => runtime.Audio.BeginFrame());
        Stage(static runtime =>
        {
            if (runtime.Scenes.AdvanceLoad())
            {
                runtime.Preferences.Save();
            }
        });
        Stage(static runtime => runtime.Scenes.Components.Admit());
        Stage(static runtime => runtime.Input.BeginFrame());
        mainThread.Pump();
        Stage(static runtime => runtime.Floor.Step());
        Scenes.Components.Notify(static component => component.OnFrame());

        // Tweens go first, so a routine that waits as long as a tween lasts finds that tween finished.
        Stage(static runtime => runtime.Tweens.Step());
        Stage(static runtime => runtime.Routines.Step());
        Scenes.Components.Notify(static component => component.OnLateFrame());
        Stage(static runtime => runtime.Scenes.RemoveDestroyed());
        Documents.Update();
    }

    /// <summary>Fills the list with what is on screen now; this is also the immediate-mode pass.</summary>
    public void Draw(DrawList list)
    {
        using var scope = mainThread.Enter();
        list.Reset(MainCamera);
        foreach (var root in Scenes.RootList)
        {
            Console.Guard(static (draw) => MeshRenderer.Collect(draw.Root, null, draw.List.Meshes), (Root: root, List: list));
        }

        Documents.Draw(list, Canvases);
        Scenes.Components.Notify(static (component, list) => component.OnImmediateDraw(list), list);
    }

    /// <summary>Runs code as a frame would: what it awaits resumes in a later frame.</summary>
    public void Run(Action action)
    {
        using var scope = mainThread.Enter();
        action();
    }

    /// <summary>Asks the host to close the application after this frame, as a player closing it would.</summary>
    public void Quit() => IsQuitRequested = true;

    public void SetPaused(bool paused) => Announce(static (component, paused) => component.OnPause(paused), paused);

    public void SetFocused(bool focused) => Announce(static (component, focused) => component.OnFocus(focused), focused);

    public void Dispose()
    {
        if (hasQuit)
        {
            return;
        }

        hasQuit = true;
        Announce(static (component, _) => component.OnQuit(), true);
        Run(Scenes.DestroyAll);
        Preferences.Save();
    }

    // The process may not live to see another frame after any of these notifications.
    private void Announce(Action<Component, bool> notification, bool value)
    {
        using var scope = mainThread.Enter();
        Scenes.Components.Notify(notification, value);
        Preferences.Save();
    }

    private static string StandardOutputFile()
    {
        try
        {
            return new FileInfo("/proc/self/fd/1").LinkTarget is { } target && File.Exists(target) ? target : "";
        }
        catch (Exception exception) when (Files.IsFailure(exception))
        {
            return "";
        }
    }

    private void Stage(Action<Runtime> stage) => Console.Guard(stage, this);

    private void RunStartHooks(StartPhase phase)
    {
        foreach (var hook in startHooks.Where(hook => hook.Phase == phase).ToList())
        {
            Console.Guard(hook.Run);
        }
    }
}
