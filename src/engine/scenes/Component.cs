namespace PartyOfSix.Engine;

/// <summary>Behaviour attached to a scene object. An exception from any notification is logged and play goes on.</summary>
public abstract class Component
{
    public SceneObject Owner { get; private set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Destroyed, or to be destroyed at the end of this frame, alone or with its object.</summary>
    public bool IsGoing => IsDestroyed || IsDestroyAsked || Owner is { IsGoing: true };

    internal bool HadFirstFrame { get; set; }

    private bool IsDestroyAsked { get; set; }

    protected static Runtime Runtime => Runtime.Current;

    /// <summary>Runs the steps up to their first wait at once. The routine ends when the owner stops being active.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => StartRoutine(steps.GetEnumerator());

    public Routine StartRoutine(IEnumerator<Wait> steps) => Runtime.Routines.Start(this, steps);

    /// <summary>Stops this component's routines that run exactly these steps; any other enumerator stops nothing.</summary>
    public void StopRoutine(IEnumerator<Wait> steps) => Runtime.Routines.Stop(this, steps);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Removes this component alone, at the end of the frame.</summary>
    public void Destroy()
    {
        IsDestroyAsked = true;
        Runtime.Scenes.DestroyLater(this);
    }

    internal void Attach(SceneObject owner)
    {
        Owner = owner;
        Runtime.Scenes.Components.Add(this);
        Runtime.Console.Guard(static component => component.OnCreate(), this);
        Refresh();
    }

    internal void Refresh()
    {
        var live = Enabled && !IsDestroyed && Owner is { IsActiveInScene: true };
        if (live != IsLive)
        {
            IsLive = live;
            Runtime.Console.Guard<Component>(live ? static component => component.OnEnable() : static component => component.OnDisable(), this);
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Refresh();
        Runtime.Console.Guard(static component => component.OnDestroy(), this);
        Runtime.Scenes.Components.NoteDestroyed();
    }

    /// <summary>When added to its object; the rest of the scene may not exist yet.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Before the first <see cref="OnFrame"/>, when the whole scene exists.</summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    /// <summary>The immediate-mode pass: whatever is added to the list is drawn over everything else.</summary>
    protected internal virtual void OnImmediateDraw(DrawList list) { }

    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnFocus(bool focused) { }

    protected internal virtual void OnQuit() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }
}
