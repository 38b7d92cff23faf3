namespace Halvane.Assets;

/// <summary>The same node under the name that older configuration used.</summary>
public sealed class AssetsConfig : AssetsConfigNode;
