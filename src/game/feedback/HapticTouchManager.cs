/*
 * Sends impacts to the haptics client while the switch is on. Use supplies the client and resets
 * the switch and the failure guard for a new run; without a client, touches do nothing.
 */
using PartyOfSix.Clients;

namespace PartyOfSix.Game;

public static class HapticTouchManager
{
    private static IHaptics? haptics;
    private static VendorFailure failure = new("Haptics");

    public static bool hapticsEnabled { get; private set; } = true;

    /// <summary>Begins a run of the application with this client.</summary>
    public static void Use(IHaptics client) => (haptics, hapticsEnabled, failure) = (client, true, new VendorFailure("Haptics"));

    public static void SetHaptics(bool isOn) => hapticsEnabled = isOn;

    public static void LightHapticTouch() => Play(ImpactStrength.Light);

    public static void MediumHapticTouch() => Play(ImpactStrength.Medium);

    public static void HeavyHapticTouch() => Play(ImpactStrength.Heavy);

    private static void Play(ImpactStrength strength)
    {
        if (hapticsEnabled)
        {
            // Copied so that the guarded call keeps this client even if Use replaces the field.
            var client = haptics;
            failure.Guard(() => client?.Impact(strength));
        }
    }
}
