namespace PartyOfSix.Engine.Toolkit;

/// <summary>Where an exception from a handler goes, so that one broken widget does not stop the panel.</summary>
public sealed class ToolkitFaults(Action<Exception> report)
{
    public static ToolkitFaults Rethrow { get; } = new(exception => throw exception);

    public void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception) when (this != Rethrow)
        {
            report(exception);
        }
    }
}
