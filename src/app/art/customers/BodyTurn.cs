using System.Numerics;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App.Art;

/// <summary>Turns the visible body smoothly, where the rules turn the customer at a stroke, and keeps it small in the queue.</summary>
internal sealed class BodyTurn(Customer customer) : Component
{
    private const float TurnRate = 14;

    // At full size each row would hide the feet of the next, and the groups would run together.
    private const float QueueSize = 0.86f;
    private const float GrowthPerSecond = 0.5f;

    private Quaternion facing = Quaternion.Identity;
    private float size = QueueSize;

    protected override void OnLateFrame()
    {
        var wanted = customer.animator.State switch
        {
            nameof(CustomerAnimState.Idle) => Quaternion.Identity,
            nameof(CustomerAnimState.SitDown) => (OwnChair() ?? customer.Owner).Rotation,
            _ => customer.Owner.Rotation,
        };
        facing = Quaternion.Normalize(Quaternion.Slerp(facing, wanted, 1 - MathF.Exp(-TurnRate * Runtime.Time.Delta)));
        Owner.Rotation = facing;

        if (size > QueueSize || customer.animator.State == nameof(CustomerAnimState.SitDown))
        {
            size = Math.Min(1, size + (GrowthPerSecond * Runtime.Time.Delta));
        }

        Owner.LocalScale = new Vector3(size);
    }

    private SceneObject? OwnChair()
    {
        foreach (var table in GameManager.Instance.spawnedTables)
        {
            foreach (var chair in table.chairs)
            {
                if (chair.GetOccupant() == customer)
                {
                    return chair.Owner;
                }
            }
        }

        return null;
    }
}
