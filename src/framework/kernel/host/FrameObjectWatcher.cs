using PartyOfSix.Engine;

namespace Halvane.Engine;

/// <summary>
/// Tells when the object it sits on is enabled, disabled or destroyed. A component's own <see cref="Component.Enabled"/>
/// switch has the plain name, so that event says what became of the object.
/// </summary>
public sealed class FrameObjectWatcher : Component
{
    public event Action? Destroyed;

    public event Action? ObjectEnabled;

    public event Action? Disabled;

    protected override void OnEnable() => ObjectEnabled?.Invoke();

    protected override void OnDisable() => Disabled?.Invoke();

    protected override void OnDestroy() => Destroyed?.Invoke();
}
