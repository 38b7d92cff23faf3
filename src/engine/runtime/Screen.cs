using System.Numerics;

namespace PartyOfSix.Engine;

/// <summary>The window as the application sees it. Screen points are pixels from its top left corner.</summary>
public sealed class Screen
{
    /// <summary>The portrait screen that cameras and canvases are laid out for.</summary>
    public static readonly Vector2 ReferenceSize = new(540, 960);

    private ScreenOrientation requested = ScreenOrientation.AutoRotation;
    private Rect? safeArea;

    public Vector2 Size { get; set => field = Vector2.Max(value, Vector2.One); } = ReferenceSize;

    /// <summary>The width in whole pixels.</summary>
    public int Width => (int)Size.X;

    /// <summary>The height in whole pixels.</summary>
    public int Height => (int)Size.Y;

    /// <summary>
    /// The orientation in effect. Setting a fixed one holds the picture that way; <see cref="ScreenOrientation.AutoRotation"/>
    /// lets it follow the device, and reading then gives the orientation that follows from how the device is held.
    /// </summary>
    public ScreenOrientation Orientation
    {
        get => requested != ScreenOrientation.AutoRotation ? requested : DeviceOrientation switch
        {
            DeviceOrientation.LandscapeLeft => ScreenOrientation.LandscapeLeft,
            DeviceOrientation.LandscapeRight => ScreenOrientation.LandscapeRight,
            DeviceOrientation.PortraitUpsideDown => ScreenOrientation.PortraitUpsideDown,
            _ => ScreenOrientation.Portrait,
        };
        set => requested = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Whether the orientation follows the device rather than being fixed.</summary>
    public bool AutoRotates => requested == ScreenOrientation.AutoRotation;

    /// <summary>How the device is held. A window is a device that lies on its side when it is wider than tall.</summary>
    public DeviceOrientation DeviceOrientation => Size.X > Size.Y ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;

    /// <summary>
    /// The part of the screen that no notch or rounded corner covers, in screen points from the top left and within
    /// the screen. A window has none of those, so it is the whole screen unless a host sets it.
    /// </summary>
    public Rect SafeArea
    {
        get
        {
            if (safeArea is not { } set)
            {
                return new Rect(Vector2.Zero, Size);
            }

            var min = Vector2.Clamp(set.Min, Vector2.Zero, Size);
            return new Rect(min, Vector2.Clamp(set.Max, min, Size));
        }

        set => safeArea = value;
    }

    /// <summary>The largest scale at which the reference screen fits into the window.</summary>
    public float Scale => Math.Min(Size.X / ReferenceSize.X, Size.Y / ReferenceSize.Y);

    /// <summary>The density that a window of the reference size stands for: that of the phone it plays.</summary>
    public const float ReferenceDpi = 160;

    /// <summary>Pixels per inch, as if the window were a phone's screen scaled to it.</summary>
    public float Dpi => ReferenceDpi * Scale;

    /// <summary>A phone's rate until the game asks for another.</summary>
    public const int DefaultFrameRate = 30;

    public int TargetFrameRate { get; set; } = DefaultFrameRate;

    public bool NeverSleeps { get; set; }
}
