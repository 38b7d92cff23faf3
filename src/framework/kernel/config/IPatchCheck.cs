namespace Halvane;

/// <summary>A node that knows more of what a patch may set in it than the kinds of its fields tell.</summary>
internal interface IPatchCheck
{
    /// <summary>Why the patch of this node's subtree, under <paramref name="key"/>, cannot apply; none when it can.</summary>
    string? Misfit(PropertyTree patch, string key);
}
