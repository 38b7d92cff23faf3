using System.IO.Compression;
using System.Text;

namespace Halvane.Tests.Configuration;

public sealed class ShippedDocumentTests : KernelTest
{
    private const string Text = "{ \"servicesFacade\": { \"initializeCoreAutomatically\": false }, \"sample\": { \"count\": 9 } }";

    [Theory]
    [InlineData("plain", 9, "", "")]
    [InlineData("compressed", 9, "Could not load local Config", "Loaded local config from compressed file.")]
    [InlineData("empty", 3, "Could not load local Config", "Local config is empty")]
    [InlineData("none", 3, "Could not load local Config", "Local config not found")]
    public void The_document_is_read_from_its_text_else_from_its_compressed_form(string shipped, int count, string first, string second)
    {
        // An empty text hides the document that ships beside the tests.
        Host.Runtime.Resources.Add("Core/config", "");
        switch (shipped)
        {
            case "plain":
                Host.Runtime.Resources.Add("Core/config", Text);
                break;
            case "compressed":
                Host.Runtime.Resources.Add("Core/compressed_config", Compressed("\uFEFF" + Text));
                break;
            case "empty":
                Host.Runtime.Resources.Add("Core/compressed_config", Array.Empty<byte>());
                break;
        }

        ShippedHash.Value = Utility.CryptographyUtility.MD5(Text);
        Start();

        Assert.Equal(count, ConfigTools.LoadConfig().GetConfigNode<SampleNode>(SampleNode.ConfigKey)!.count);
        Assert.Equal(shipped is "plain" or "compressed", ConfigTools.IsConfigFileUnchanged);
        Assert.Equal(new[] { first, second }.Where(line => line.Length > 0), Lines.Where(line => line.Contains("local config", StringComparison.OrdinalIgnoreCase)));
    }

    private static byte[] Compressed(string text)
    {
        using var bytes = new MemoryStream();
        using (var zip = new GZipStream(bytes, CompressionLevel.Optimal))
        {
            zip.Write(Encoding.UTF8.GetBytes(text));
        }

        return bytes.ToArray();
    }
}
