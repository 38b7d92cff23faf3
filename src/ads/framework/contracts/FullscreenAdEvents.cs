namespace Halvane.Advertisements.Events;

/// <summary>A full-screen ad is about to show.</summary>
public sealed class FullscreenAdShownEvent : IAdEvent;

/// <summary>A full-screen ad has finished.</summary>
public sealed class FullscreenAdHiddenEvent : IAdEvent;
