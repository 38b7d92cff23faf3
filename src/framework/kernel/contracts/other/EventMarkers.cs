using PartyOfSix.Engine;

namespace Halvane;

/// <summary>Marks a method that a scene's event bindings may call by name.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class EventMethodAttribute : Attribute;

/// <summary>A value that a scene object hands to the event method it calls.</summary>
public sealed class EventParameter : Component
{
    public string Value { get; set; } = "";
}
