namespace Halvane.Advertisements;

/// <summary>Marks an ad event.</summary>
public interface IAdEvent;

/// <summary>A controller that receives every raise of an ad event.</summary>
public interface IAdEventHandler<in TEvent>
    where TEvent : IAdEvent
{
    void OnAdEvent(TEvent adEvent);
}
