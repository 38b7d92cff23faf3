using System.Text;

namespace PartyOfSix.Engine;

/// <summary>A loaded bundle. Its name is taken while it is loaded, so a second bundle of that name cannot load.</summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, BundleAsset> assets;
    private readonly Dictionary<string, object> taken = new(StringComparer.Ordinal);
    private readonly AssetBundles owner;

    internal AssetBundle(string name, Dictionary<string, BundleAsset> assets, AssetBundles owner) =>
        (Name, this.assets, this.owner) = (name, assets, owner);

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IEnumerable<string> AssetNames => assets.Keys;

    public bool Contains(string assetName) => assets.ContainsKey(assetName);

    /// <summary>A string for text, a byte array for bytes, a texture for a picture; none when the name or type does not fit.</summary>
    public T? LoadAsset<T>(string assetName)
        where T : class
    {
        if (!IsLoaded || !assets.TryGetValue(assetName, out var asset))
        {
            return null;
        }

        if (!taken.TryGetValue(assetName, out var loaded))
        {
            loaded = asset.Kind switch
            {
                BundleAssetKind.Text => Encoding.UTF8.GetString(asset.Data),
                BundleAssetKind.Image => Decode(asset.Data),
                _ => asset.Data.Clone(),
            };
            taken[assetName] = loaded;
        }

        return loaded as T;
    }

    /// <summary>Frees the name and the entries; whatever was taken from the bundle stays usable.</summary>
    public void Unload() => owner.Remove(this);

    private static object Decode(byte[] data)
    {
        var texture = new Texture(1, 1);
        return texture.LoadImage(data) ? texture : data.Clone();
    }
}
