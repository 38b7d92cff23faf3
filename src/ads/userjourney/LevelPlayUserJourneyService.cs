using Halvane.Attribution;

namespace Halvane.Advertisements.UserJourney.LevelPlay;

/// <summary>Keeps the user id of the mediation vendor's ad-quality journey: by default the attribution's device id.</summary>
public abstract class LevelPlayUserJourneyService : CoreService, IUserJourneyService
{
    protected bool levelPlayStarted;

    public virtual string UserId { get; protected set; } = "";

    /// <summary>Called once by the mediation's start-up, with its application key.</summary>
    public virtual void StartUserJourney(string appKey)
    {
        if (string.IsNullOrEmpty(UserId))
        {
            UserId = Core.GetService<IAttributionService>()?.UniqueDeviceId ?? "";
        }

        levelPlayStarted = true;
    }

    public virtual void ChangeUserId(string userId) => UserId = userId;

    protected override void Initialize()
    {
    }

    protected override void Deinitialize()
    {
    }
}
