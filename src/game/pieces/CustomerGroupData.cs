using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>For a group placed in a scene by hand: colours the customers under its object and puts them on the board.</summary>
public sealed class CustomerGroupData : Component
{
    public required IReadOnlyList<ColorType> colors { get; init; }

    public void InitializeGroup()
    {
        foreach (var (customer, color) in Owner.GetInTree<Customer>().Zip(colors))
        {
            customer.Initialize(color);
            GameManager.Instance.RegisterCustomer(customer);
        }
    }
}
