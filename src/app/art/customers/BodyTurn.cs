using System.Numerics;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App.Art;

/// <summary>Turns the visible body smoothly, where the rules turn the customer at a stroke.</summary>
internal sealed class BodyTurn(Customer customer) : Component
{
    private const float TurnRate = 14;

    private Quaternion facing = Quaternion.Identity;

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
