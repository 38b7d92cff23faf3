/*
 * Keeps one shared copy of each picture and button skin, so that a costly painting is done once
 * and then reused. A getter stores its result in its own backing field on the first read, by
 * calling one of the painting classes with its colours or options. The list of preparations reads
 * groups of these getters only for that side effect: nothing is painted until an action is run,
 * and running one again costs next to nothing. A picture left out of the list is painted at its
 * first use instead. There is no locking around the stores.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

/// <summary>Every picture of the interface. Each is painted when first asked for, and kept.</summary>
internal static class Sprites
{
    /// <summary>The corner radius of <see cref="Rounded"/>.</summary>
    public const float CornerRadius = 26;

    public static Sprite WindowIcon => field ??= GuestArt.Icon();

    /// <summary>A white box with round corners, which shrink to round ends on a thin one.</summary>
    public static Sprite Rounded => field ??= SurfaceArt.Rounded(CornerRadius);

    public static Sprite Glow => field ??= SurfaceArt.Glow();

    /// <summary>
    /// The spacing is taken at the first read only, since the finished picture is kept.
    /// </summary>
    public static Sprite Table => field ??= GuestArt.Table(Party.Spacing);

    public static Sprite Rope => field ??= GuestArt.Rope();

    /// <summary>
    /// The first read paints the whole list, not just the portrait asked for. Positions match those
    /// of the sad list, so one index gives the same guest in both moods.
    /// </summary>
    public static IReadOnlyList<Sprite> HappyGuests => field ??= Portraits(happy: true);

    public static IReadOnlyList<Sprite> SadGuests => field ??= Portraits(happy: false);

    public static Sprite Card => field ??= SurfaceArt.Card();

    public static Sprite Plaque => field ??= SurfaceArt.Plaque();

    public static Sprite RedAwning => field ??= SurfaceArt.Awning(Theme.Tomato);

    public static Sprite GreenAwning => field ??= SurfaceArt.Awning(Theme.Basil);

    public static Sprite TealAwning => field ??= SurfaceArt.Awning(Theme.Lagoon);

    /// <summary>
    /// A skin holds both the raised and the pressed picture, so one read here paints two sprites.
    /// </summary>
    public static ButtonSkin GreenButton => field ??= ButtonSkin.Paint(Theme.Basil);

    public static ButtonSkin OrangeButton => field ??= ButtonSkin.Paint(Theme.Apricot);

    public static ButtonSkin RedButton => field ??= ButtonSkin.Paint(Theme.Tomato);

    public static ButtonSkin TealButton => field ??= ButtonSkin.Paint(Theme.Lagoon);

    public static Sprite KnobOn => field ??= SurfaceArt.Knob(on: true);

    public static Sprite KnobOff => field ??= SurfaceArt.Knob(on: false);

    public static Sprite HandAtRest => field ??= HandArt.Paint(pressing: false);

    public static Sprite HandPressing => field ??= HandArt.Paint(pressing: true);

    /// <summary>
    /// Reads the plain hand through its property, which paints that one first if need be. The order
    /// in which the two are asked for therefore doesn't matter.
    /// </summary>
    public static Sprite HandAtRestFromTheLeft => field ??= HandArt.Mirrored(HandAtRest);

    public static Sprite HandPressingFromTheLeft => field ??= HandArt.Mirrored(HandPressing);

    public static Sprite Gear => field ??= IconArt.Gear();

    public static Sprite Restart => field ??= IconArt.Restart();

    public static Sprite Cross => field ??= IconArt.Cross();

    public static Sprite Forward => field ??= IconArt.Forward();

    public static Sprite Notes => field ??= IconArt.Notes();

    public static Sprite Speaker => field ??= IconArt.Speaker();

    public static Sprite Buzz => field ??= IconArt.Buzz();

    public static Sprite Sparkle => field ??= IconArt.Sparkle();

    /// <summary>Paints what the game scene needs, in pieces short enough to keep the boot screen moving.</summary>
    public static IReadOnlyList<Action> Preparations { get; } =
    [
        () => _ = (Card, Plaque, KnobOn, KnobOff, SadGuests, Rope),
        () => _ = (RedAwning, GreenAwning, TealAwning),
        () => _ = (GreenButton, OrangeButton, RedButton, TealButton),
        () => _ = (Gear, Restart, Cross, Forward, Notes, Speaker, Buzz, Sparkle),
        () => _ = (HandAtRest, HandPressing, HandAtRestFromTheLeft, HandPressingFromTheLeft),
    ];

    /// <summary>
    /// The spread into an array runs the query at once. A lazy sequence would paint the portraits
    /// afresh on each pass.
    /// </summary>
    private static Sprite[] Portraits(bool happy) => [.. Enumerable.Range(0, GuestArt.Count).Select(guest => GuestArt.Portrait(guest, happy))];
}
