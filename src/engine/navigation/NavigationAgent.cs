using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>Walks its object round the obstacles, facing its way. Agents never block each other, so each one arrives.</summary>
public sealed class NavigationAgent : Component
{
    private const float TurnRate = 16;

    private readonly Stack<Vector3> path = [];
    private Vector3 destination;
    private bool isWaiting;

    public float Speed { get; init; } = 5;

    public float Acceleration { get; init; } = 24;

    public float StoppingDistance { get; init; } = 0.1f;

    /// <summary>
    /// True from <see cref="SetDestination"/> until the path is found, as a rule at the start of the next frame.
    /// Meanwhile the agent keeps to the way it had.
    /// </summary>
    public bool PathPending { get; private set; }

    public float RemainingDistance { get; private set; }

    public Vector3 Velocity { get; private set; }

    public void SetDestination(Vector3 point)
    {
        destination = point;
        PathPending = true;
        if (!isWaiting)
        {
            isWaiting = true;
            Runtime.Floor.Ask(this);
        }
    }

    /// <summary>Finds the path to the latest destination; answers false when it is no longer wanted.</summary>
    internal bool TakePath()
    {
        isWaiting = false;
        if (!PathPending || !IsLive)
        {
            return false;
        }

        Runtime.Floor.FindPath(Owner.Position, destination, path);
        PathPending = false;
        RemainingDistance = PathLength();
        return true;
    }

    protected internal override void OnFrame()
    {
        if (path.Count > 0)
        {
            Walk(Runtime.Time.Delta);
        }
    }

    protected internal override void OnDisable()
    {
        PathPending = false;
        Halt();
    }

    private float PathLength()
    {
        var (length, last) = (0f, Owner.Position);
        foreach (var point in path)
        {
            (length, last) = (length + Vector3.Distance(last, point), point);
        }

        return length;
    }

    private void Walk(float seconds)
    {
        var brakingSpeed = MathF.Sqrt(2 * Acceleration * RemainingDistance);
        var speed = Math.Min(Math.Min(Speed, brakingSpeed), Velocity.Length() + (Acceleration * seconds));
        var stride = speed * seconds;
        var position = Owner.Position;
        while (path.TryPeek(out var next) && Vector3.Distance(position, next) <= stride)
        {
            stride -= Vector3.Distance(position, next);
            position = path.Pop();
        }

        if (path.TryPeek(out var ahead))
        {
            var direction = Vector3.Normalize(ahead - position);
            Owner.Position = position + (direction * stride);
            Owner.Rotation = Quaternion.Slerp(Owner.Rotation, Rotations.Looking(direction), 1 - MathF.Exp(-TurnRate * seconds));
            Velocity = direction * speed;
            RemainingDistance = PathLength();
        }
        else
        {
            Owner.Position = position;
            Halt();
        }
    }

    private void Halt()
    {
        path.Clear();
        Velocity = Vector3.Zero;
        RemainingDistance = 0;
    }
}
