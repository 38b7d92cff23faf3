namespace Halvane.Assets;

/// <summary>Marks a text field that names a resource of the "CoreAssets" node, for a configuration editor to offer the names.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetsResourceSelectorAttribute : Attribute
{
    public const string ResourcesPath = AssetsConfigNode.ConfigKey + "/resources";
    public const string IdentifierField = "identifier";

    /// <summary>The identifiers of the document's resources, in their order.</summary>
    public static IEnumerable<string> GetChoices(PropertyTree document) =>
        document.GetPropertyTree(ResourcesPath)?.PropertyTrees.Values
            .Select(resource => resource.GetProperty(IdentifierField)?.Value)
            .OfType<string>() ?? [];
}

/// <summary>Marks a text field that names a variant; variants are named freely, so there is nothing to offer.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetsVariantSelectorAttribute : Attribute
{
    public static IEnumerable<string> GetChoices(PropertyTree document) => [];
}
