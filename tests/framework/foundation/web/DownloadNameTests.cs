/*
 * Resolves names in the cache folder: only what follows the last slash counts, and the five
 * characters between C and x become underscores.
 */
using Halvane.Utility;
using Halvane.Web;

namespace Halvane.Tests.Web;

public sealed class DownloadNameTests : FoundationTest
{
    [Theory]
    [InlineData("path/file.zip", "file.zip")]
    [InlineData(@"C:\..\x", "C_____x")]
    public void A_name_taken_from_the_address_stays_in_its_folder(string ending, string name) => Assert.Equal(
        Path.Combine(Host.Runtime.Paths.Cache, name),
        new FileDownloadRequest("http://127.0.0.1/" + ending, TargetDirectory.Cache).DestinationPath);
}
