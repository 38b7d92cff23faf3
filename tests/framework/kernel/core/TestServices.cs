using PartyOfSix.Engine;

namespace Halvane.Tests.Services;

/// <summary>Services that the start-up tests put into the registry, each declaring its dependencies its own way.</summary>
public static class TestServices
{
    /// <summary>What the services did, in order: "+Name" for a start, "-Name" for a stop.</summary>
    public static List<string> Journal { get; } = [];

    public static Func<string, bool> Fails { get; set; } = _ => false;

    /// <summary>Declares nothing, so it waits for every configurable service.</summary>
    public sealed class Plain : Journaled;

    [RequiredServices]
    public sealed class Early : Journaled;

    [RequiredServices(typeof(IFrameHostService))]
    public sealed class Needy : Journaled
    {
        public IFrameHostService? SeenFrameHost { get; private set; }

        protected override void Initialize()
        {
            SeenFrameHost = Core.GetService<IFrameHostService>();
            base.Initialize();
        }
    }

    [RequiredServices(typeof(IMissingService))]
    public sealed class WantsMissing : Journaled;

    [RequiredServices(typeof(Early))]
    [InitializeAfterServices(typeof(Early))]
    public sealed class NamesTwice : Journaled;

    [RequiredServices(typeof(CycleB))]
    public sealed class CycleA : Journaled;

    [RequiredServices(typeof(CycleA))]
    public sealed class CycleB : Journaled;

    /// <summary>Throws from its start while <see cref="Fails"/> says so.</summary>
    [RequiredServices]
    public sealed class Throwing : Journaled
    {
        protected override void Initialize()
        {
            if (Fails(nameof(Throwing)))
            {
                throw new InvalidOperationException("broken start");
            }

            base.Initialize();
        }
    }

    /// <summary>Reports failure by leaving its flag down, as a service without a base class does.</summary>
    [RequiredServices]
    public sealed class Refusing : IRefusingService
    {
        public bool IsInitialized { get; private set; }

        public void Initialize()
        {
            Journal.Add("+" + nameof(Refusing));
            IsInitialized = !Fails(nameof(Refusing));
        }

        public void Deinitialize() => IsInitialized = false;
    }

    /// <summary>Fails once the frame host has started.</summary>
    [RequiredServices(typeof(IFrameHostService))]
    public sealed class RefusingLate : IRefusingService
    {
        public bool IsInitialized { get; private set; }

        public void Initialize() => IsInitialized = !Fails(nameof(RefusingLate));

        public void Deinitialize() => IsInitialized = false;
    }

    [RequiredServices]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = false)]
    public sealed class RefusingOverruled : IRefusingService
    {
        public bool IsInitialized => false;

        public void Initialize() => Journal.Add("+" + nameof(RefusingOverruled));

        public void Deinitialize()
        {
        }
    }

    /// <summary>Reports a few frames later, from the frame host.</summary>
    [RequiredServices(typeof(IFrameHostService))]
    public sealed class Slow : AsyncCoreService
    {
        protected override void Initialize(Action<bool> callback)
        {
            Journal.Add("+" + nameof(Slow) + "@" + Runtime.Current.Time.FrameCount);
            Core.FrameHost!.InvokeAfterRealtime(() => callback(!Fails(nameof(Slow))), 0.05f);
        }

        protected override void Deinitialize(Action callback)
        {
            Journal.Add("-" + nameof(Slow));
            callback();
        }
    }

    /// <summary>Counts frames while it runs, to show whether it subscribed twice.</summary>
    [RequiredServices(typeof(IFrameHostService))]
    public sealed class FrameCounter : CoreService
    {
        public static int Frames { get; set; }

        protected override void Initialize() => Core.FrameHost!.FrameUpdate += Count;

        protected override void Deinitialize() => Core.FrameHost!.FrameUpdate -= Count;

        private static void Count() => Frames++;
    }

    public abstract class Journaled : CoreService
    {
        protected override void Initialize() => Journal.Add("+" + GetType().Name);

        protected override void Deinitialize() => Journal.Add("-" + GetType().Name);
    }
}

[ServiceIdentifyingType]
public interface IMissingService : ICoreService;

[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IRefusingService : ICoreService;
