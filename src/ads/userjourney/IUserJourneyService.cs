namespace Halvane.Advertisements;

/// <summary>The user id of the ad-quality journey.</summary>
[ServiceIdentifyingType]
public interface IUserJourneyService : ICoreService
{
    /// <summary>Empty until the journey starts or an id is set.</summary>
    string UserId { get; }

    void ChangeUserId(string userId);
}
