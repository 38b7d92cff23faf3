namespace Halvane;

/// <summary>The earlier name of <see cref="ICoreService"/>.</summary>
public interface ICoreModule;

/// <summary>The earlier name of <see cref="IAsyncCoreService"/>.</summary>
public interface IAsyncCoreModule;

[Obsolete("CoreModule is obsolete. Use CoreService instead.")]
public abstract class CoreModule : CoreService;

[Obsolete("AsyncCoreModule is obsolete. Use AsyncCoreService instead.")]
public abstract class AsyncCoreModule : AsyncCoreService;
