/*
 * Turns presses into moves and judges the board after them. OnFrame passes the touched object to
 * OnCustomerTapped, which makes a seated party stand, or to OnTableTapped, which seats the
 * standing party or, with nobody standing, the front group of the queue. selectedCustomers carries
 * the party from the first tap to the second. OnTableTapped ends with the failure test;
 * CheckWinCondition is a separate call that gives a verdict once all customers are seated.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

/// <summary>The board of one level, and the only place where the rules of the puzzle live.</summary>
public sealed partial class GameManager : Component
{
    private const int FramesPerSecond = 60;
    private const float AnimationBlend = 0.25f;

    public static GameManager Instance { get; private set; } = null!;

    public List<Table> spawnedTables { get; } = [];

    /// <summary>The groups still waiting, the front one first.</summary>
    public List<List<Customer>> queuedGroups { get; } = [];

    /// <summary>The customers who stand, waiting for a table tap.</summary>
    public List<Customer> selectedCustomers { get; } = [];

    public List<Customer> allCustomers { get; } = [];

    public required Template confettyForTable { get; init; }

    public bool canPlay { get; set; } = true;

    public static void PlaySoundAndHaptic(AudioSource? sound)
    {
        sound?.Play();
        HapticTouchManager.MediumHapticTouch();
    }

    /// <summary>
    /// The enum's names double as the animator's state names, so renaming one breaks its animation.
    /// Without smooth the switch has no blend.
    /// </summary>
    public static void SetAnimation(Animator animator, CustomerAnimState state, bool smooth) =>
        animator.CrossFade(state.ToString(), smooth ? AnimationBlend : 0);

    public void OnCustomerTapped(Customer customer)
    {
        if (selectedCustomers.Count > 0)
        {
            Runtime.Console.Info("[GameManager] A group is already selected and standing. Must tap table.");
            return;
        }

        if (customer is not { IsSeated: true, CurrentTable: { } table })
        {
            return;
        }

        var party = table.GetSameColorCustomersOnTable(customer.colorType);
        // A party stands up whole or not at all, so one member who is not seated yet blocks the
        // tap.
        if (party.Exists(member => !member.IsSeated))
        {
            return;
        }

        foreach (var member in party)
        {
            table.RemoveCustomer(member);
            member.StandUp();
            selectedCustomers.Add(member);
            member.outline.Enabled = true;
        }

        PlaySoundAndHaptic(AudioManager.Instance.CustomerTap);
        FTUEhandler.instance.OnCompletePhase1Setp1();
    }

    public void OnTableTapped(Table table)
    {
        // The standing party goes before the queue. It is copied because DeselectCurrent later
        // empties selectedCustomers, which must not empty the list given to SeatGroup.
        var group = selectedCustomers.Count > 0 ? [.. selectedCustomers] : queuedGroups.FirstOrDefault();
        if (group is null || !table.HasEnoughSeats(group.Count))
        {
            // Nothing has changed yet, so a standing party stays selected and another table can be
            // tapped.
            return;
        }

        foreach (var member in group)
        {
            member.CurrentTable?.RemoveCustomer(member);
            member.Unseat();
            member.outline.Enabled = false;
        }

        table.SeatGroup(group);
        table.PunchScaleTable();
        // Lists compare by reference, so the copy of a standing party matches no queued group, and
        // the queue moves up just for a group taken from it.
        if (queuedGroups.Remove(group))
        {
            MoveQueueForward();
        }

        PlaySoundAndHaptic(AudioManager.Instance.TableTap);
        DeselectCurrent();
        CheckLevelFailure();
        FTUEhandler.instance.onClickonTableFirstTime();
    }

    public void DeselectCurrent()
    {
        selectedCustomers.ForEach(customer => customer.outline.Enabled = false);
        selectedCustomers.Clear();
    }

    public void CheckLevelFailure()
    {
        // One group that fits a table is enough to go on, wherever it stands in the queue. Fits
        // also accepts a crowded table of the group's own colour: 4 chairs with 2 reds seated
        // still count for 3 waiting reds. It reads group[0], so no empty group may be queued.
        if (queuedGroups.Count > 0 && !queuedGroups.Exists(group => spawnedTables.Exists(table => Fits(table, group))))
        {
            UImanager.instance.ShowLevelFailedUI();
        }
    }

    public void CheckWinCondition()
    {
        if (allCustomers.Exists(customer => !customer.IsSeated))
        {
            return;
        }

        // Reds at tables A, A and B give two distinct tables, so red is split and the level fails.
        var anyColorIsSplit = allCustomers
            .GroupBy(customer => customer.colorType, customer => customer.CurrentTable)
            .Any(tables => tables.Distinct().Count() > 1);
        if (anyColorIsSplit)
        {
            Runtime.Console.Info("❌ Level Failed — Same color not seated together.");
            UImanager.instance.ShowLevelFailedUI();
        }
        else
        {
            Runtime.Console.Info("✅ Level Completed!");
            UImanager.instance.ShowLevelCompleteUI();
        }
    }

    /// <summary>
    /// False when the whole colour sits at currentTable, and also when no customer has that colour.
    /// </summary>
    public bool IsColorStillInQueueOrNotFullySeated(ColorType color, Table currentTable) =>
        allCustomers.Exists(customer => customer.colorType == color && (!customer.IsSeated || customer.CurrentTable != currentTable));

    protected override void OnCreate()
    {
        // The static Instance outlives a scene, so a destroyed manager gives way to the new one,
        // while a second live one removes its own object.
        if (Instance is { IsDestroyed: false })
        {
            Owner.Destroy();
        }
        else
        {
            Instance = this;
        }
    }

    protected override void OnFirstFrame()
    {
        Runtime.Screen.TargetFrameRate = FramesPerSecond;
        Runtime.Screen.NeverSleeps = true;
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.Press is not { } point || !canPlay || UImanager.instance.isSettingPanelOpen || Camera.Main is not { } camera)
        {
            return;
        }

        var touched = Runtime.Picking.Cast(camera.ScreenPointToRay(point))?.Owner;
        if (touched?.Get<Customer>() is { } customer)
        {
            OnCustomerTapped(customer);
        }
        else if (touched?.Get<Table>() is { } table)
        {
            OnTableTapped(table);
        }
    }

    // A table that is too full still counts while it holds only the group's own colour, who can be moved away.
    private static bool Fits(Table table, List<Customer> group) =>
        table.chairs.Count >= group.Count
        && (table.HasEnoughSeats(group.Count) || table.GetSeatedCustomers().TrueForAll(occupant => occupant.colorType == group[0].colorType));
}
