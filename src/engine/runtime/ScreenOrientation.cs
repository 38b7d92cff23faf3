namespace PartyOfSix.Engine;

/// <summary>Which way up the picture is shown. The numbers are stored in configuration, so they never change.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,

    /// <summary>Follows the device as it turns.</summary>
    AutoRotation = 5,
}

/// <summary>Which way the device itself is held.</summary>
public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}
