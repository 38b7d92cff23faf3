namespace Halvane;

/// <summary>Every class that implements this is a service: the kernel finds it, orders it and starts it.</summary>
public interface ICoreService : ICoreServiceBase;
