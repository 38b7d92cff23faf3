using PartyOfSix.Engine;

namespace Halvane.Engine;

/// <summary>
/// Tells when the object it sits on is enabled, disabled or destroyed. Its <see cref="Enabled"/> event hides the
/// component's own switch of that name; the switch is still there through <see cref="Component"/>.
/// </summary>
public sealed class FrameObjectWatcher : Component
{
    public event Action? Destroyed;

    public new event Action? Enabled;

    public event Action? Disabled;

    protected override void OnEnable() => Enabled?.Invoke();

    protected override void OnDisable() => Disabled?.Invoke();

    protected override void OnDestroy() => Destroyed?.Invoke();
}
