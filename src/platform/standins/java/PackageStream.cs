namespace PartyOfSix.StandIns;

/// <summary>An entry being read. Like an inflating stream on a phone, it hands out only a piece at a time.</summary>
internal sealed class PackageStream(Stream content)
{
    private const int PieceSize = 4096;

    internal Stream Content => content;

    public int Available() => (int)(content.Length - content.Position);

    public int Read(byte[] buffer, int offset, int count) =>
        Available() == 0 ? -1 : content.Read(buffer, offset, Math.Min(count, PieceSize));

    public void Close() => content.Dispose();
}
