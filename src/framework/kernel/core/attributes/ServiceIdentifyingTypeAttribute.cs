namespace Halvane;

/// <summary>The interface by which a plain service is known, bound and matched.</summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class ServiceIdentifyingTypeAttribute : Attribute;
