using System.Runtime.ExceptionServices;
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>The switch for errors that ordinary use can meet: thrown if the configuration says so, otherwise reported.</summary>
public static class Exceptions
{
    private const string ThrowExceptionsPropertyPath = "throwExceptions";

    private static volatile bool throwExceptions;
    private static SmartProperty<string>? throwExceptionsProperty;

    public static event Action<Exception>? WouldThrow;

    /// <summary>Follows the switch in the "diagnostics" node. Without one, exceptions are thrown.</summary>
    public static void Initialize(PropertyTree? diagnosticsConfig)
    {
        Deinitialize();
        throwExceptionsProperty = diagnosticsConfig?.GetProperty(ThrowExceptionsPropertyPath) ?? new SmartProperty<string>("true");
        throwExceptionsProperty.ValueChanged += SetSwitch;
        SetSwitch(throwExceptionsProperty.Value);
    }

    /// <summary>Stops following the configuration. The switch stays as it is.</summary>
    public static void Deinitialize()
    {
        throwExceptionsProperty?.ValueChanged -= SetSwitch;
        throwExceptionsProperty = null;
    }

    /// <summary>May return, so the caller has to carry on sensibly.</summary>
    public static void Throw(Exception exception)
    {
        if (throwExceptions)
        {
            ExceptionDispatchInfo.Throw(exception);
        }

        WouldThrow?.Invoke(exception);

        // Past the logger on purpose: no filter may hide an error that was already spared.
        Runtime.Current.Console.Error("Exception has not been thrown! " + exception.Message);
    }

    /// <summary>Returns to the state of a new process.</summary>
    public static void Reset()
    {
        Deinitialize();
        throwExceptions = false;
        WouldThrow = null;
    }

    private static void SetSwitch(string? value) => throwExceptions = value?.ToLowerInvariant() == "true";
}
