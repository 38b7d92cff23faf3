namespace Halvane.Assets;

public sealed class AssetsResource
{
    public string identifier = "";

    /// <summary>The one variant of a resource whose list is empty.</summary>
    public AssetsResourceVariant defaultVariant = new();

    public List<AssetsResourceVariant> variants = [];

    public bool HasVariants => variants.Count > 0;

    public IEnumerable<AssetsResourceVariant> GetVariants() => HasVariants ? variants : [defaultVariant];
}
