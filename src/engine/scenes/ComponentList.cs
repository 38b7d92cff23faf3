/*
 * Holds components in two lists, so that callbacks can create more of them while a notification
 * loops over the running ones. Add puts a component in the waiting list, Admit moves it over once
 * it is live, and Notify reaches only those moved. Admit and Compact change the running list, so
 * neither may be called from within a notification.
 */
namespace PartyOfSix.Engine;

/// <summary>Every component, in order of creation. It grows and shrinks only between notifications.</summary>
internal sealed class ComponentList(EngineConsole console)
{
    /// <summary>
    /// In order of admission: a component that goes live late stands behind younger ones already
    /// admitted.
    /// </summary>
    private readonly List<Component> running = [];
    private readonly List<Component> waiting = [];
    private bool anyDestroyed;

    public void Add(Component component) => waiting.Add(component);

    public void NoteDestroyed() => anyDestroyed = true;

    /// <summary>Gives each new live component its first frame, also those that a first frame creates.</summary>
    public void Admit()
    {
        // Indexed with a fresh count, because OnFirstFrame may add to this list, which would break
        // a foreach.
        for (var i = 0; i < waiting.Count; i++)
        {
            var component = waiting[i];
            if (component.IsLive)
            {
                // Set before the callback, so a first frame that throws is not repeated.
                component.HadFirstFrame = true;
                running.Add(component);
                console.Guard(static component => component.OnFirstFrame(), component);
            }
        }

        waiting.RemoveAll(static component => component.HadFirstFrame || component.IsDestroyed);
    }

    public void Notify(Action<Component> notification) => Notify(static (component, notify) => notify(component), notification);

    public void Notify<T>(Action<Component, T> notification, T argument)
    {
        foreach (var component in running)
        {
            // Tested just before each call, so a component disabled earlier in this pass is
            // skipped.
            if (!component.IsLive)
            {
                continue;
            }

            try
            {
                notification(component, argument);
            }
            catch (Exception exception)
            {
                console.Exception(exception);
            }
        }
    }

    public void Compact()
    {
        if (anyDestroyed)
        {
            anyDestroyed = false;
            running.RemoveAll(static component => component.IsDestroyed);
        }
    }
}
