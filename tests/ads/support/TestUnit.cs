namespace Halvane.Advertisements.Tests;

/// <summary>A unit of the tests' own, whose providers the tests script; it has a reward so that one can be lost.</summary>
[AdUnitName("Test")]
public interface ITestAdResult : IRewardedAdResult;

public sealed class TestAdResult(string placement) : RewardedAdResult(placement), ITestAdResult;

public sealed class TestController : AdUnitController<ITestAdResult>
{
    protected override ITestAdResult GetDefaultResult() => new TestAdResult(currentPlacement);
}

/// <summary>A unit that no provider serves.</summary>
public interface IEmptyAdResult : IAdResult;

public sealed class EmptyController : AdUnitController<IEmptyAdResult>
{
    protected override IEmptyAdResult GetDefaultResult() => new EmptyAdResult(currentPlacement);

    private sealed class EmptyAdResult(string placement) : AdResultBase(placement), IEmptyAdResult;
}

/// <summary>The test unit's mediation side.</summary>
public sealed class MediationTestProvider : ScriptedProvider;

/// <summary>The test unit's cross-promotion side.</summary>
public sealed class CrossPromoTestProvider : ScriptedProvider, ICrossPromoProvider
{
    public List<string> Tags { get; } = [];

    public void AddTrackingParameter(string key, string value) => Tags.Add($"{key}={value}");
}
