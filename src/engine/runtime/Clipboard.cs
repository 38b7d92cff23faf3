namespace PartyOfSix.Engine;

/// <summary>The system's clipboard of text.</summary>
public interface IClipboard
{
    /// <summary>Empty when it holds no text.</summary>
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard of this process alone, for a host without a system to share one with.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string value) => text = value ?? "";
}
