/*
 * Takes one table from tap to meal. SeatGroup hands customers to the free chairs, and each chair
 * calls CheckAndSpawnFood when its customer arrives. The arrival that completes the table blocks
 * further taps, starts the eating, throws confetti and serves the dishes, once per table.
 * Occupancy is read from the chairs each time, so no second count can drift from them.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>Owns its chairs, answers a tap, and serves the meal once it seats all of one colour and nobody else.</summary>
public sealed class Table : Component
{
    private const float PunchScale = 1.1f;
    private const float PunchOutSeconds = 0.2f;
    private const float PunchBackSeconds = 0.05f;
    private const float ConfettiHeight = 1.5f;
    private const float ConfettiSeconds = 2;

    private Routine? highlightRoutine;
    private Vector3? restingScale;

    public List<Chair> chairs { get; } = [];

    public bool foodSpawned { get; private set; }

    public Outline? outline { get; private set; }

    /// <summary>How long the outline flashes after a tap, in seconds.</summary>
    public float duration { get; init; } = 0.5f;

    /// <summary>
    /// A Fisher-Yates shuffle: each step swaps the last open place with a random one at or before
    /// it. With 4 items i runs 3, 2, 1, and j may equal i, which leaves that item in place.
    /// </summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Runtime.Random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public int GetAvailableSeatCount() => chairs.Count(chair => !chair.IsOccupied);

    public bool HasEnoughSeats(int groupSize) => GetAvailableSeatCount() >= groupSize;

    /// <summary>The occupants in chair order, also those still on their way.</summary>
    public List<Customer> GetSeatedCustomers() => [.. chairs.Select(chair => chair.GetOccupant()).OfType<Customer>()];

    public List<Customer> GetSameColorCustomersOnTable(ColorType color) => GetSeatedCustomers().FindAll(customer => customer.colorType == color);

    public void SeatGroup(IEnumerable<Customer> group)
    {
        // Zip stops at the shorter side: with 2 free chairs and 3 members the third gets no seat,
        // so check HasEnoughSeats first.
        foreach (var (chair, member) in chairs.FindAll(chair => !chair.IsOccupied).Zip(group))
        {
            chair.AssignCustomer(member);
        }
    }

    public void RemoveCustomer(Customer customer) => chairs.Find(chair => chair.GetOccupant() == customer)?.RemoveOccupant();

    public void CheckAndSpawnFood()
    {
        if (foodSpawned || !IsComplete())
        {
            return;
        }

        this.SetTappable(false);
        foreach (var guest in GetSeatedCustomers())
        {
            guest.SetTappable(false);
            guest.MakeThemEat();
        }

        var above = Owner.Position + (Vector3.UnitY * ConfettiHeight);
        GameManager.Instance.confettyForTable.Create(above, Quaternion.Identity, Owner).DestroyAfter(ConfettiSeconds);
        ServeFood();
        foodSpawned = true;
    }

    public void PunchScaleTable()
    {
        var model = Owner.Children[0].Children[0];

        // Remembered once: during a punch the model's own scale is not the one to return to.
        var rest = restingScale ??= model.LocalScale;
        Runtime.Tweens.Stop(model);
        Runtime.Tweens.Scale(model, rest * PunchScale, PunchOutSeconds, Eases.OutSine)
            .OnComplete(() => Runtime.Tweens.Scale(model, rest, PunchBackSeconds, Eases.OutSine));

        // An earlier flash left running would switch the outline off too soon: with taps at 0 and
        // 0.3 seconds and a duration of 0.5, at 0.5 instead of 0.8.
        highlightRoutine?.Stop();
        highlightRoutine = StartRoutine(Flash());
    }

    protected override void OnFirstFrame() => outline = Owner.GetInTree<Outline>().FirstOrDefault();

    /// <summary>
    /// The first chair sets the colour, so a table without chairs, or with that chair empty, is not
    /// complete. Another empty chair fails as well, since null equals no colour. Occupants count
    /// while still walking, and the board has the last word on whether the colour is all here.
    /// </summary>
    private bool IsComplete() =>
        chairs.FirstOrDefault()?.GetOccupant() is { colorType: var color }
        && chairs.TrueForAll(chair => chair.GetOccupant()?.colorType == color)
        && !GameManager.Instance.IsColorStillInQueueOrNotFullySeated(color, this);

    private void ServeFood()
    {
        var dishes = LevelManager.Instance.foodIteams.ToList();
        Shuffle(dishes);
        // With fewer dishes than chairs the last chairs go without; a chair with no food place, or
        // a null dish, is skipped.
        foreach (var (chair, dish) in chairs.Zip(dishes))
        {
            if (chair.foodSpwanPos is { } place)
            {
                dish?.Create(place.Position, place.Rotation, Owner);
            }
        }
    }

    private IEnumerable<Wait> Flash()
    {
        outline?.Enabled = true;
        yield return Wait.Seconds(duration);

        outline?.Enabled = false;
        highlightRoutine = null;
    }
}
