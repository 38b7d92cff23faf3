/*
 * Registers two class names with the Android bridge, one for the ad-quality client and one for its
 * configuration builder. The builder gathers a user id into a config, which Initialize then reads.
 * The client's calls end in Record, which writes them to the journal unless the device makes this
 * client fail.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The mediation vendor's ad-quality client on the Android side; it only notes what it is told.</summary>
public static class AdQualityClasses
{
    private const string Client = "AdQuality";

    /// <param name="device">Whose "failing" can make every call throw; without it the client never fails.</param>
    public static void Install(Runtime runtime, Journal journal, Device? device = null)
    {
        runtime.Android.Register("com.ironsource.adqualitysdk.sdk.IronSourceAdQuality", new AdQualityClass(new AdQualityClient(journal, device), device));
        runtime.Android.Register("com.ironsource.adqualitysdk.sdk.ISAdQualityConfig$Builder", new ConfigBuilderClass());
    }

    private sealed class AdQualityClass(AdQualityClient instance, Device? device)
    {
        /// <summary>
        /// Hands out the same client each time, and throws here already when the client is set to
        /// fail.
        /// </summary>
        public AdQualityClient GetInstance()
        {
            device?.ThrowIfFailing(Client);
            return instance;
        }
    }

    private sealed class AdQualityClient(Journal journal, Device? device)
    {
        /// <summary>
        /// The key is masked before it reaches the journal, and a null user id is left out of the
        /// line.
        /// </summary>
        public void Initialize(object activity, string appKey, AdQualityConfig config) => Record("initialize", Masking.Mask(appKey), config.UserId);

        public void ChangeUserId(string userId) => Record("changeUserId", userId);

        private void Record(string call, params object?[] args)
        {
            // Checked first, so a failing call leaves no line in the journal.
            device?.ThrowIfFailing(Client);
            journal.Record(Client, call, args);
        }
    }

    private sealed class ConfigBuilderClass
    {
        public ConfigBuilder New() => new();
    }

    private sealed class ConfigBuilder
    {
        /// <summary>
        /// Stays null when SetUserId is not called, and Build passes that on.
        /// </summary>
        private string? userId;

        public ConfigBuilder SetUserId(string id)
        {
            userId = id;
            return this;
        }

        public AdQualityConfig Build() => new(userId);
    }

    private sealed record AdQualityConfig(string? UserId);
}
