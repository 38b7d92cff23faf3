namespace Halvane.Advertisements;

public interface IHideableAdProvider
{
    void Hide();
}

public interface IDestroyableAdProvider
{
    void Destroy();
}

/// <summary>Marks a provider of the cross-promotion network.</summary>
public interface ICrossPromoProvider
{
    void AddTrackingParameter(string key, string value);
}

public interface IPlacementCap
{
    bool IsCapped(string placement);
}

/// <summary>Marks a placeholder provider, which the controllers leave out unless configured to take it.</summary>
public interface IDummyProvider;
