using PartyOfSix.Testing;

namespace PartyOfSix.EndToEnd.Tests;

/// <summary>Gives each test a display and a data folder of its own.</summary>
public abstract class WindowTest : IDisposable
{
    protected const string TapFeedback = "Haptics impact medium";

    /// <summary>A player who is on level 1 but has no tutorial to wait for.</summary>
    protected const string PastTheTutorial = """{ "FTUE_START_Shown": 1 }""";

    protected VirtualDisplay Display { get; } = new();

    protected TemporaryFolder Data { get; } = new();

    public void Dispose()
    {
        Display.Dispose();
        Data.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void StorePreferences(string json) => File.WriteAllText(Data.File("preferences.json"), json);
}
