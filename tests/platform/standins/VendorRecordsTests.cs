/*
 * Checks how VendorRecords treats the id in its file: a usable one is kept, anything else is
 * replaced and reported. Each test writes the file before it makes the records, and xUnit gives
 * each case a new instance of the class, hence a host of its own.
 */
using PartyOfSix.Testing;

namespace PartyOfSix.StandIns.Tests;

public sealed class VendorRecordsTests : IDisposable
{
    private const string StoredId = "0123456789abcdef0123456789abcdef";

    private readonly HeadlessHost host = HeadlessHost.StartEmpty();

    private string RecordsFile => Path.Combine(host.Runtime.Paths.Root, VendorRecords.FileName);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The cases go from a wrong type, a wrong length and a nested object to a file that is an
    /// array and one that is cut off; the last two name the fault of the file, not the key.
    /// </summary>
    [Theory]
    [InlineData("""{ "appsFlyerId": 5 }""", "\"appsFlyerId\"")]
    [InlineData("""{ "appsFlyerId": "short" }""", "\"appsFlyerId\"")]
    [InlineData("""{ "appsFlyerId": { "id": "0123456789abcdef0123456789abcdef" } }""", "\"appsFlyerId\"")]
    [InlineData("""[ "0123456789abcdef0123456789abcdef" ]""", "no object")]
    [InlineData("""{ "appsFlyerId": """, "start afresh")]
    public void A_stored_id_that_cannot_be_used_is_made_afresh_with_one_error(string stored, string named)
    {
        File.WriteAllText(RecordsFile, stored);
        var records = new VendorRecords(host.Runtime);

        var id = records.Id("appsFlyerId");

        Assert.Matches("^[0-9a-f]{32}$", id);
        // A second instance has only the file to go by, so an equal id proves that the new one was
        // saved.
        Assert.Equal(id, new VendorRecords(host.Runtime).Id("appsFlyerId"));
        // Counted after both reads, so the second one must not have complained again.
        var error = Assert.Single(host.Errors);
        Assert.Contains(RecordsFile, error);
        Assert.Contains(named, error);
    }

    [Fact]
    public void A_stored_id_is_kept()
    {
        File.WriteAllText(RecordsFile, $$"""{ "appsFlyerId": "{{StoredId}}" }""");

        Assert.Equal(StoredId, new VendorRecords(host.Runtime).Id("appsFlyerId"));
        Assert.Empty(host.Errors);
    }
}
