using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>
/// Lets the tutorial's hand reach in from the side away from the queue in the middle, which it would otherwise
/// cover. The tutorial keeps choosing the pose of its own picture; on the left, a mirror image of that pose is drawn
/// in its place.
/// </summary>
internal sealed class HandSide(Image hand, Image mirror, IReadOnlyDictionary<Sprite, Sprite> mirrored) : Component
{
    protected override void OnLateFrame()
    {
        var fromTheLeft = hand.Owner.LocalPosition.X < 0;
        hand.Enabled = !fromTheLeft;
        mirror.Enabled = fromTheLeft;
        mirror.Sprite = mirrored.GetValueOrDefault(hand.Sprite, hand.Sprite);
    }
}
