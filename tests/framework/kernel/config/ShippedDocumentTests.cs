/*
 * Checks where the kernel takes its shipped configuration from and what it does when that is
 * missing or damaged. Each case registers resources before the start, then compares the sample
 * count, the unchanged flag, the log lines, the errors and whether the kernel started. A count of
 * 9 means the document was read, and 3 that the node kept its default.
 */
using System.IO.Compression;
using System.Text;

namespace Halvane.Tests.Configuration;

public sealed class ShippedDocumentTests : KernelTest
{
    private const string Text = "{ \"servicesFacade\": { \"initializeCoreAutomatically\": false }, \"sample\": { \"count\": 9 } }";

    [Theory]
    [InlineData("plain", 9, "", "", "")]
    [InlineData("compressed", 9, "Could not load local Config", "Loaded local config from compressed file.", "")]
    [InlineData("empty", 3, "Could not load local Config", "Local config is empty", "")]
    [InlineData("none", 3, "Could not load local Config", "Local config not found", "")]
    [InlineData("garbage", 3, "Could not load local Config", "", "The compressed configuration is damaged, so every node keeps its defaults:")]
    [InlineData("cut short", 3, "Could not load local Config", "Loaded local config from compressed file.", "The configuration cannot be read, so every node keeps its defaults:")]
    [InlineData("altered", 3, "Could not load local Config", "", "The compressed configuration is damaged, so every node keeps its defaults:")]
    public void The_document_is_read_from_its_text_else_from_its_compressed_form(string shipped, int count, string first, string second, string error)
    {
        // An empty text hides the document that ships beside the tests.
        Host.Runtime.Resources.Add("Core/config", "");
        // The byte order mark is in the compressed form only, while the hash below is taken
        // without it. The "compressed" case therefore passes only if the mark is removed before
        // hashing.
        var compressed = Compressed("\uFEFF" + Text);
        switch (shipped)
        {
            case "plain":
                // This has to take the place of the empty text registered under the same key
                // above.
                Host.Runtime.Resources.Add("Core/config", Text);
                break;
            case "compressed":
                Host.Runtime.Resources.Add("Core/compressed_config", compressed);
                break;
            case "empty":
                Host.Runtime.Resources.Add("Core/compressed_config", Array.Empty<byte>());
                break;
            case "garbage":
                // Plain text has no gzip header, so unpacking itself fails.
                Host.Runtime.Resources.Add("Core/compressed_config", Encoding.UTF8.GetBytes(Text));
                break;
            case "cut short":
                // Half a stream still unpacks to the beginning of the text, so the log says it was
                // loaded and the failure shows only when the JSON is parsed.
                Host.Runtime.Resources.Add("Core/compressed_config", compressed[..(compressed.Length / 2)]);
                break;
            case "altered":
                // A gzip stream ends in a four-byte checksum and a four-byte length, so the sixth
                // byte from the end lies in the checksum. The data unpacks whole, but the check
                // fails.
                compressed[^6] ^= 0xFF;
                Host.Runtime.Resources.Add("Core/compressed_config", compressed);
                break;
        }

        ShippedHash.Value = Utility.CryptographyUtility.MD5(Text);
        Start();

        Assert.Equal(count, ConfigTools.LoadConfig().GetConfigNode<SampleNode>(SampleNode.ConfigKey)!.count);
        Assert.Equal(shipped is "plain" or "compressed", ConfigTools.IsConfigFileUnchanged);
        Assert.Equal(new[] { first, second }.Where(line => line.Length > 0), Lines.Where(line => line.Contains("local config", StringComparison.OrdinalIgnoreCase)));
        // Each error is cut to the length of the expected opening, as the rest varies. When none
        // is expected, even one error yields a list with an empty string, which differs from the
        // empty list.
        Assert.Equal(error.Length > 0 ? [error] : [], Host.Errors.Select(line => line[..Math.Min(line.Length, error.Length)]));

        // The shipped text keeps the kernel from starting by itself; without it, the kernel starts on its defaults.
        Assert.Equal(count == 3, Core.IsInitialized);
    }

    private static byte[] Compressed(string text)
    {
        using var bytes = new MemoryStream();
        // The inner using must close before ToArray, because GZipStream writes its last block and
        // its trailer on disposal.
        using (var zip = new GZipStream(bytes, CompressionLevel.Optimal))
        {
            zip.Write(Encoding.UTF8.GetBytes(text));
        }

        return bytes.ToArray();
    }
}
