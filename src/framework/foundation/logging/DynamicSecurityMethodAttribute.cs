namespace System.Security;

/// <summary>
/// Tells the compiler, which knows this attribute by its full name, that a method looks for its caller on the stack.
/// The runtime then neither inlines that caller nor replaces its frame by a tail call, so log categories stay
/// right in optimised code.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
internal sealed class DynamicSecurityMethodAttribute : Attribute;
