namespace Halvane.Assets;

/// <summary>
/// Finds the resources and variants that callers name. A name that the configuration lacks is the caller's error; its
/// message is the text alone, without the parameter's name that an argument error would otherwise add to it.
/// </summary>
public static class VariantSelection
{
    public static AssetsResource FindResource(this AssetsConfigNode node, string identifier) =>
        node.resources.Find(resource => resource.identifier == identifier)
        ?? throw new ArgumentException($"Could not find resource named \"{identifier}\" in Assets config.");

    /// <summary>The default variant of a resource without variants, else its first variant that the running service names as a default.</summary>
    public static AssetsResourceVariant GetVariant(this AssetsResource resource)
    {
        if (!resource.HasVariants)
        {
            return resource.defaultVariant;
        }

        var defaults = Core.GetService<AssetsService>()?.GetDefaultVariants() ?? [];
        return resource.variants.Find(variant => defaults.Contains(variant.identifier))
            ?? throw new ArgumentException(
                "Resource with identifier \"" + resource.identifier
                + "\" contains at least one variant. None from default variants were found. Use GetVariant with variantName instead.");
    }

    public static AssetsResourceVariant GetVariant(this AssetsResource resource, string variantIdentifier) =>
        resource.variants.Find(variant => variant.identifier == variantIdentifier)
        ?? throw new ArgumentException(
            "Variant with identifier \"" + variantIdentifier + "\" does not exist in \"" + resource.identifier + "\" resource.");
}
