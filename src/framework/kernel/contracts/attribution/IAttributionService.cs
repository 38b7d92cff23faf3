/*
 * Lets callers start an attribution provider, identify the user and send it events and revenue.
 * Conversion data is offered both as events and as properties, so a caller that subscribes late
 * can look at ConversionDataStatus and ConversionData instead of waiting for an event. The
 * provider's start is mirrored the same way, by AttributionProviderStarted and
 * IsAttributionProviderStarted.
 */
namespace Halvane.Attribution;

/// <summary>Install attribution: conversion data, the provider's device id, and events and revenue sent to it.</summary>
[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAttributionService : ICoreService
{
    event Action<IReadOnlyDictionary<string, object>>? ConversionDataReceived;

    event Action<string>? ConversionDataFailed;

    event Action? AttributionProviderStarted;

    ConversionStatus ConversionDataStatus { get; }

    bool IsAttributionProviderStarted { get; }

    string UniqueDeviceId { get; }

    IReadOnlyDictionary<string, object> ConversionData { get; }

    void StartAttributionProvider();

    void SetCustomUserId(string customUserId);

    void SendEvent(string eventName);

    void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters);

    void TrackPurchase(double revenue, string currency, string contentId);

    void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string revenueCurrency, IReadOnlyDictionary<string, string> revenueParameters);

    void SetAdditionalData(IReadOnlyDictionary<string, string> additionalData);
}
