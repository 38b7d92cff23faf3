namespace PartyOfSix.Engine;

/// <summary>A circle of floor round its object that the centres of agents keep out of.</summary>
public sealed class Obstacle(float radius) : Component
{
    public float Radius { get; } = radius;

    protected internal override void OnEnable() => Runtime.Floor.Obstacles.Add(this);

    protected internal override void OnDisable() => Runtime.Floor.Obstacles.Remove(this);
}
