namespace PartyOfSix.Testing;

/// <summary>
/// A simulated phone whose player answered the consent dialog long ago and whose ads never fill, so that a test of
/// the game plays it undisturbed by the publisher's kit.
/// </summary>
public static class QuietPhone
{
    public const string DeviceJson = """{ "consent": "accept", "mediationFill": false, "crossPromoAnswer": "empty" }""";

    /// <summary>Leaves a device.json that a test wrote itself alone.</summary>
    public static void Prepare(string dataFolder)
    {
        var path = System.IO.Path.Combine(dataFolder, "device.json");
        try
        {
            if (!File.Exists(path))
            {
                File.WriteAllText(path, DeviceJson);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written is what such a test is about; the program will say so itself.
        }
    }
}
