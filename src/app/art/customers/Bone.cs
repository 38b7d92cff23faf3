namespace PartyOfSix.App.Art;

/// <summary>Where each joint of a figure is in a pose.</summary>
internal static class Bone
{
    public const int Hips = 0;
    public const int Chest = 1;
    public const int Head = 2;
    public const int LeftArm = 3;
    public const int RightArm = 4;
    public const int LeftLeg = 5;
    public const int RightLeg = 6;
}
