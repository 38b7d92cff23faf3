using System.Runtime.ExceptionServices;
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>The switch for errors that ordinary use can meet: thrown if the configuration says so, otherwise reported.</summary>
public static class Exceptions
{
    private const string ThrowExceptionsPropertyPath = "throwExceptions";

    // Each runtime starts with the switch off, following nothing and telling nobody, as a new process would.
    private static readonly RuntimeLocal<Switch> current = new(static () => new Switch());

    public static event Action<Exception>? WouldThrow
    {
        add => current.Value.WouldThrow += value;
        remove => current.Value.WouldThrow -= value;
    }

    /// <summary>Follows the switch in the "diagnostics" node. Without one, exceptions are thrown.</summary>
    public static void Initialize(PropertyTree? diagnosticsConfig) =>
        current.Value.Follow(diagnosticsConfig?.GetProperty(ThrowExceptionsPropertyPath) ?? new SmartProperty<string>("true"));

    /// <summary>Stops following the configuration. The switch stays as it is.</summary>
    public static void Deinitialize() => current.Value.Follow(null);

    /// <summary>May return, so the caller has to carry on sensibly.</summary>
    public static void Throw(Exception exception)
    {
        var state = current.Value;
        if (state.ThrowExceptions)
        {
            ExceptionDispatchInfo.Throw(exception);
        }

        state.Tell(exception);

        // Past the logger on purpose: no filter may hide an error that was already spared.
        Runtime.Current.Console.Error("Exception has not been thrown! " + exception.Message);
    }

    /// <summary>Returns this runtime to the state that a new one starts in.</summary>
    public static void Reset()
    {
        Deinitialize();
        current.Value = new Switch();
    }

    /// <summary>
    /// One runtime's switch. The value it follows reports to this object, not to the class, so that the configuration
    /// of an earlier runtime can only ever set that runtime's switch.
    /// </summary>
    private sealed class Switch
    {
        private volatile bool throwExceptions;
        private SmartProperty<string>? followed;

        public event Action<Exception>? WouldThrow;

        public bool ThrowExceptions => throwExceptions;

        public void Follow(SmartProperty<string>? property)
        {
            followed?.ValueChanged -= Set;
            followed = property;
            if (property is not null)
            {
                property.ValueChanged += Set;
                Set(property.Value);
            }
        }

        public void Tell(Exception exception) => WouldThrow?.Invoke(exception);

        private void Set(string? value) => throwExceptions = value?.ToLowerInvariant() == "true";
    }
}
