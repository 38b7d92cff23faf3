namespace Halvane;

/// <summary>
/// In a counter-patch, a place that the shipped document lacks: undoing the patch takes the place away again, in
/// the document and in the live nodes, instead of leaving a null there that every later read would stumble on.
/// </summary>
/// <param name="listLength">
/// In a list, the length of the shipped list, so that the empty entries an undone patch put before its own go too.
/// </param>
internal sealed class RemovedEntry(int listLength) : SmartProperty<string>("null")
{
    public int ListLength { get; } = listLength;
}
