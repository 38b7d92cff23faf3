namespace PartyOfSix.Engine;

/// <summary>Fades a canvas object with everything under it, and says whether that part takes the pointer.</summary>
public sealed class GroupFader : Component
{
    /// <summary>Multiplies the opacity of every graphic in the group, and of any group inside it.</summary>
    public float Alpha { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Whether the group's buttons and click handlers respond; a press on them still stops there.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the group is found by the pointer at all; without it a press passes through to what lies beneath.</summary>
    public bool BlocksPointer { get; set; } = true;
}
