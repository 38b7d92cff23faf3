/*
 * Ties one seat of a table to the customer it is given to. AssignCustomer reserves the chair and
 * sends the customer walking. On arrival Receive takes the customer over from its old table, seats
 * it and lets the table and the board check for completion.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

public sealed class Chair : Component
{
    private Customer? occupant;

    public required Table table { get; init; }

    public required SceneObject sitPostion { get; init; }

    public SceneObject? foodSpwanPos { get; init; }

    public bool IsOccupied => occupant is not null;

    public Customer? GetOccupant() => occupant;

    public void AssignCustomer(Customer customer)
    {
        // The chair counts as taken from now on, so a second tap cannot give it away while the customer walks.
        occupant = customer;
        customer.MoveToPosition(sitPostion, () => Receive(customer));
    }

    public void RemoveOccupant()
    {
        occupant?.Unseat();
        occupant?.Owner.SetParent(null);
        occupant = null;
    }

    private void Receive(Customer customer)
    {
        // Leaving the old table unseats and unparents the customer, so it must come before the new
        // parent and seat are set.
        if (customer.CurrentTable != table)
        {
            customer.CurrentTable?.RemoveCustomer(customer);
        }

        customer.Owner.SetParent(Owner);
        customer.SeatAt(table);
        table.CheckAndSpawnFood();
        GameManager.Instance.CheckWinCondition();
    }
}
