using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.Engine;

/// <summary>The kit's marker for the frame host, under the name it had before it became a service.</summary>
public interface FrameHost;

/// <summary>
/// Owns one object that outlives scene loads, raises its notifications as events, steps routines on it, runs
/// delayed calls and drains the main-thread queue once a frame.
/// </summary>
[FormerlyKnownAs("Halvane.Engine.FrameHost")]
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService))]
public sealed partial class FrameHostService : CoreService, IFrameHostService, FrameHost
{
    private readonly Dictionary<IEnumerator<Wait>, Routine> callbackRoutinesMap = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Action, IEnumerator<Wait>> invokeAfterCallbackMap = [];
    private FrameHostBehaviour? behaviour;
    private bool stopped;

    public FrameHostService()
    {
        // From here on the queue counts as served, and whatever waited for a frame host runs now.
        ThreadUtility.InvokeAwaitingCallbacks();
    }

    public event Action? FrameUpdate
    {
        add => Host.FrameUpdate += value;
        remove => Host.FrameUpdate -= value;
    }

    public event Action? LateFrameUpdate
    {
        add => Host.LateFrameUpdate += value;
        remove => Host.LateFrameUpdate -= value;
    }

    public event Action<bool>? ApplicationPause
    {
        add => Host.ApplicationPause += value;
        remove => Host.ApplicationPause -= value;
    }

    public event Action<bool>? ApplicationFocus
    {
        add => Host.ApplicationFocus += value;
        remove => Host.ApplicationFocus -= value;
    }

    public event Action? ApplicationQuit
    {
        add => Host.ApplicationQuit += value;
        remove => Host.ApplicationQuit -= value;
    }

    public event Action? Disable
    {
        add => Host.Disable += value;
        remove => Host.Disable -= value;
    }

    // After a stop the events still take subscribers, though the destroyed object raises none.
    private FrameHostBehaviour Host => behaviour ?? throw new InvalidOperationException("The frame host has no object before it is initialized.");

    private bool HasObject => behaviour is { IsDestroyed: false } && !stopped;

    protected override void Initialize()
    {
        var host = new SceneObject(nameof(FrameHost)) { SurvivesLoads = true };
        behaviour = host.Add(new FrameHostBehaviour());
    }

    protected override void Deinitialize()
    {
        if (!HasObject)
        {
            return;
        }

        // The engine takes the object away at the end of the frame. Until then it is switched off, which raises
        // the last Disable, so that nothing starts on it and no event comes from it meanwhile.
        stopped = true;
        behaviour!.StopAllRoutines();
        callbackRoutinesMap.Clear();
        behaviour.Enabled = false;
        behaviour.Owner.Destroy();
    }
}
