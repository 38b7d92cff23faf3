using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>
/// Calls into one vendor's client. A client that throws costs only what it was asked to do, never the level: the
/// first failure is told, and the later ones, which a broken client repeats at every tap, pass quietly.
/// </summary>
internal sealed class VendorFailure(string client)
{
    private bool told;

    public void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            if (!told)
            {
                told = true;
                Runtime.Current.Console.Error($"{client} failed, and the game goes on without it: {exception.Message}");
            }
        }
    }
}
