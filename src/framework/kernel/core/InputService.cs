using PartyOfSix.Engine;

namespace Halvane.Input;

/// <summary>Makes the one event system through which the UI takes pointer input, on an object that outlives scene loads.</summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService))]
public sealed class InputService : CoreService, IInputService
{
    public EventSystem? EventSystem { get; private set; }

    protected override void Initialize()
    {
        var config = Core.Config?.GetConfigNodeCopy<InputConfig>(InputConfig.ConfigKey) ?? new InputConfig();
        if (!config.createEventSystem)
        {
            return;
        }

        var holder = new SceneObject("Event System") { SurvivesLoads = true };
        EventSystem = holder.Add(new EventSystem());
        holder.Add(new StandardInputModule());
    }

    protected override void Deinitialize()
    {
        if (EventSystem is { IsDestroyed: false, Owner.IsDestroyed: false } eventSystem)
        {
            eventSystem.Owner.Destroy();
        }

        EventSystem = null;
    }
}

/// <summary>Kept for configuration that names the input module of older releases.</summary>
public sealed class DefaultInputModule;
