namespace Halvane.Assets;

/// <summary>Marks the assets service for code that looks for it by module.</summary>
public interface AssetsModule;
