/*
 * Writes bundles to a stream and parses them back from a byte array, with both sides keeping the
 * same field order. Read checks the header, then the entry count, then each entry through
 * ReadAsset, and accepts the bytes only if they end exactly after the last entry. A change to the
 * layout has to be made in Write and in Read or ReadAsset together.
 */
using System.Text;

namespace PartyOfSix.Engine;

/// <summary>
/// The bundle file: "PO6B", a format byte, the bundle's name, the number of entries, and each entry as its name, its
/// kind byte, its length and its bytes. Names are UTF-8 behind a 7-bit length; numbers are little-endian 32-bit.
/// </summary>
public static class AssetBundleFile
{
    private const byte FormatVersion = 1;
    private const int MaxEntries = 1 << 16;
    private static readonly byte[] Magic = "PO6B"u8.ToArray();

    public static void Write(Stream stream, string name, IEnumerable<BundleAsset> assets)
    {
        // The count precedes the entries, so the sequence is run through once here and its length
        // is known before writing.
        var list = assets.ToList();
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write(FormatVersion);
        writer.Write(name);
        writer.Write(list.Count);
        foreach (var asset in list)
        {
            writer.Write(asset.Name);
            writer.Write((byte)asset.Kind);
            writer.Write(asset.Data.Length);
            writer.Write(asset.Data);
        }
    }

    /// <exception cref="InvalidDataException">The bytes are no bundle, or one cut off.</exception>
    internal static (string Name, Dictionary<string, BundleAsset> Assets) Read(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            // ReadBytes returns fewer bytes at the end of the data instead of throwing, so a file
            // shorter than the magic fails this comparison.
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || reader.ReadByte() != FormatVersion)
            {
                throw new InvalidDataException("This is no bundle of a format that this engine reads.");
            }

            var name = reader.ReadString();
            var count = reader.ReadInt32();
            // Checked before the count becomes the dictionary's capacity, so a damaged number
            // cannot demand a huge allocation.
            if (count is < 0 or > MaxEntries)
            {
                throw new InvalidDataException($"A bundle cannot hold {count} entries.");
            }

            var assets = new Dictionary<string, BundleAsset>(count, StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var asset = ReadAsset(reader);
                if (!assets.TryAdd(asset.Name, asset))
                {
                    throw new InvalidDataException($"The bundle holds '{asset.Name}' twice.");
                }
            }

            return reader.BaseStream.Position == bytes.Length ? (name, assets) : throw new InvalidDataException("The bundle goes on after its last entry.");
        }
        catch (EndOfStreamException exception)
        {
            throw new InvalidDataException("The bundle is cut off.", exception);
        }
    }

    private static BundleAsset ReadAsset(BinaryReader reader)
    {
        var name = reader.ReadString();
        var kind = (BundleAssetKind)reader.ReadByte();
        var length = reader.ReadInt32();
        // The length is held against what remains: with 10 bytes left, a length of 11 is refused
        // here, because ReadBytes would return 10 without complaint.
        if (!Enum.IsDefined(kind) || length < 0 || length > reader.BaseStream.Length - reader.BaseStream.Position)
        {
            throw new InvalidDataException($"The entry '{name}' is damaged.");
        }

        return new BundleAsset(name, kind, reader.ReadBytes(length));
    }
}
