using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>The game's emblem: the six customers side by side.</summary>
internal static class Party
{
    public const float Spacing = 70;

    private const float GuestsAboveTable = 76;

    /// <summary>All six at a laid table, bobbing in a wave.</summary>
    public static void AddDining(SceneObject parent, Vector2 at, float scale)
    {
        var party = Add(parent, at, scale, Sprites.HappyGuests, period: 1.1f, rise: 4);
        party.AddPicture("Table", Sprites.Table, Vector2.Zero);
    }

    /// <summary>All six still queuing behind the rope, and sighing.</summary>
    public static void AddWaiting(SceneObject parent, Vector2 at, float scale)
    {
        var party = Add(parent, at, scale, Sprites.SadGuests, period: 3, rise: 2);
        party.AddPicture("Rope", Sprites.Rope, Vector2.Zero);
    }

    private static SceneObject Add(SceneObject parent, Vector2 at, float scale, IReadOnlyList<Sprite> guests, float period, float rise)
    {
        var party = parent.AddBox("Party", at, Vector2.Zero);
        party.LocalScale = new Vector3(scale);
        for (var i = 0; i < guests.Count; i++)
        {
            var place = new Vector2((i - ((guests.Count - 1) / 2f)) * Spacing, GuestsAboveTable);
            party.AddPicture("Guest", guests[i], place).Owner.Add(new Sway(period, (float)i / guests.Count) { Rise = rise });
        }

        return party;
    }
}
