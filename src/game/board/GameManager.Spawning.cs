/*
 * Builds the board from a level record and keeps the waiting groups lined up with their places.
 * Initialize spawns the customers, then the tables, and calls FTUEhandler once both exist.
 * queuedGroups and queueGroupObjects grow together, so one index means a group and its place; when
 * a group leaves, the places stay and the groups move up. The lists are added to and not cleared,
 * so Initialize is meant for a fresh board.
 */
using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

// Setting the board up from a level record, and keeping the queue in its places.
public sealed partial class GameManager
{
    private const float MemberSpawnGap = 0.5f;

    private readonly List<SceneObject> queueGroupObjects = [];

    public required CustomerTemplateLibrary customerTemplateLibrary { get; init; }

    public required TableTemplateLibrary tableTemplateLibrary { get; init; }

    /// <summary>Must stay at the origin: customers slide onto their seats in local coordinates.</summary>
    public required SceneObject customerSpawnRoot { get; init; }

    public required SceneObject tableSpawnRoot { get; init; }

    public required SceneObject queueGroupParent { get; init; }

    /// <summary>One place in the queue; its children are the members' slots.</summary>
    public required Template queueGroupTemplate { get; init; }

    public float queueSpacing { get; init; } = 2;

    public required IReadOnlyList<SceneObject> spawnPositions { get; init; }

    public void Initialize(LevelData levelData)
    {
        SpawnAllCustomerGroups(levelData);
        SpawnAllTables(levelData);
        FTUEhandler.instance.CheckAndTriggerFTUE();
    }

    public void RegisterCustomer(Customer customer)
    {
        if (!allCustomers.Contains(customer))
        {
            allCustomers.Add(customer);
        }
    }

    public void MoveQueueForward()
    {
        // The places outnumber the groups once one has left, and Zip stops at the shorter list.
        // With three places and two groups left, the old second group goes to the first place and
        // the last place stays empty.
        foreach (var (group, place) in queuedGroups.Zip(queueGroupObjects))
        {
            SendToPlace(group, place);
        }
    }

    private static void SendToPlace(List<Customer> group, SceneObject place)
    {
        foreach (var (member, slot) in group.Zip(place.Children))
        {
            member.MoveToQueueSlot(slot.Position);
        }
    }

    private void SpawnAllCustomerGroups(LevelData levelData)
    {
        // Groups beyond the spawn positions are not spawned, so the scene needs a position for
        // each group of a record.
        foreach (var (group, spawn) in levelData.customerGroups.Zip(spawnPositions))
        {
            SpawnGroupAt(spawn.Position, group);
        }
    }

    private void SpawnGroupAt(Vector3 spawnPos, CustomerGroup group)
    {
        List<Customer> members = [];
        foreach (var (index, color) in group.colors.Index())
        {
            if (customerTemplateLibrary.GetTemplate(color) is not { } template)
            {
                // A skipped colour still uses up its index: if the middle one of three is missing,
                // the others stand 0 and 1 units along X.
                continue;
            }

            var position = spawnPos + (Vector3.UnitX * MemberSpawnGap * index);
            var customer = template.Create(position, Quaternion.Identity, customerSpawnRoot).Require<Customer>();
            customer.Initialize(color);
            RegisterCustomer(customer);
            members.Add(customer);
        }

        // A group of nobody would cost the player a tap that seats no one.
        if (members.Count == 0)
        {
            return;
        }

        // The count is read before this group is added: with spacing 2, the third group finds 2
        // and gets a place at the template's Z minus 4.
        var placePosition = queueGroupTemplate.Position - (Vector3.UnitZ * queueSpacing * queuedGroups.Count);
        var place = queueGroupTemplate.Create(placePosition, Quaternion.Identity, queueGroupParent);
        queueGroupObjects.Add(place);
        queuedGroups.Add(members);
        SendToPlace(members, place);
    }

    private void SpawnAllTables(LevelData levelData)
    {
        foreach (var (seatCount, placement) in levelData.tableSeatCounts.Zip(levelData.groupSpawnPositions))
        {
            SpawnTableAt(placement.Position, seatCount, placement.Rotation);
        }
    }

    private void SpawnTableAt(Vector3 position, int seatCount, Quaternion rotation)
    {
        if (tableTemplateLibrary.GetTemplateForSeatCount(seatCount) is { } template)
        {
            spawnedTables.Add(template.Create(position, rotation, tableSpawnRoot).Require<Table>());
        }
        else
        {
            // A seat count without a template costs the level that table, but the loop goes on to
            // the others.
            TableTemplateLibrary.ReportMissing(seatCount);
        }
    }
}
