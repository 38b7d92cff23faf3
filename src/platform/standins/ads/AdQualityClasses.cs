using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The mediation vendor's ad-quality client on the Android side; it only notes what it is told.</summary>
public static class AdQualityClasses
{
    private const string Client = "AdQuality";

    public static void Install(Runtime runtime, Journal journal)
    {
        runtime.Android.Register("com.ironsource.adqualitysdk.sdk.IronSourceAdQuality", new AdQualityClass(new AdQualityClient(journal)));
        runtime.Android.Register("com.ironsource.adqualitysdk.sdk.ISAdQualityConfig$Builder", new ConfigBuilderClass());
    }

    private sealed class AdQualityClass(AdQualityClient instance)
    {
        public AdQualityClient GetInstance() => instance;
    }

    private sealed class AdQualityClient(Journal journal)
    {
        public void Initialize(object activity, string appKey, AdQualityConfig config) =>
            journal.Record(Client, "initialize", Masking.Mask(appKey), config.UserId);

        public void ChangeUserId(string userId) => journal.Record(Client, "changeUserId", userId);
    }

    private sealed class ConfigBuilderClass
    {
        public ConfigBuilder New() => new();
    }

    private sealed class ConfigBuilder
    {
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
