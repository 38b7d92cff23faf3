/*
 * Registers objects under three Java class names: two make strings and exceptions, the third leads
 * to the main thread. The crash handler is reached from GetMainLooper through GetThread, and a
 * caller can read or replace it there. Each Install makes one looper with one thread, so a handler
 * set through one lookup is found by the next.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>java.lang's strings and exceptions, and the main looper with its thread, as the phone offers them.</summary>
public static class JavaLang
{
    public static void Install(Runtime runtime)
    {
        runtime.Android.Register("java.lang.String", new StringClass());
        runtime.Android.Register("java.lang.Exception", new ExceptionClass());
        runtime.Android.Register("android.os.Looper", new LooperClass(runtime));
    }

    private sealed class StringClass
    {
        /// <summary>
        /// A .NET string stands for the Java one, so the argument comes back unchanged.
        /// </summary>
        public string New(string value) => value;
    }

    private sealed class ExceptionClass
    {
        public Throwable New(string message) => new("java.lang.Exception", message);
    }

    private sealed class LooperClass(Runtime runtime)
    {
        private readonly Looper main = new(new JavaThread("main", new DefaultHandler(runtime)));

        public Looper GetMainLooper() => main;
    }

    internal sealed class Looper(JavaThread thread)
    {
        public JavaThread GetThread() => thread;
    }

    internal sealed class JavaThread(string name, IUncaughtExceptionHandler handler)
    {
        public string GetName() => name;

        public IUncaughtExceptionHandler GetUncaughtExceptionHandler() => Handler;

        /// <summary>
        /// Replaces the handler and does not chain: a caller that wants the earlier one to run too
        /// must get it first and call it from its own.
        /// </summary>
        public void SetUncaughtExceptionHandler(IUncaughtExceptionHandler next) => Handler = next;

        internal IUncaughtExceptionHandler Handler { get; private set; } = handler;
    }

    /// <summary>Thread.UncaughtExceptionHandler.</summary>
    internal interface IUncaughtExceptionHandler
    {
        void UncaughtException(JavaThread thread, Throwable exception);
    }

    internal sealed record Throwable(string ClassName, string Message)
    {
        public string GetMessage() => Message;

        /// <summary>
        /// Takes the place of the record's generated text, giving for example "java.lang.Exception:
        /// lost", which DefaultHandler prints below the thread's name.
        /// </summary>
        public override string ToString() => $"{ClassName}: {Message}";
    }

    // What the phone does with a crash that nobody caught: it tells the log and ends the application.
    private sealed class DefaultHandler(Runtime runtime) : IUncaughtExceptionHandler
    {
        public void UncaughtException(JavaThread thread, Throwable exception)
        {
            // Logged before Quit, so the cause is handed over before the application starts to
            // end.
            runtime.Console.Error($"FATAL EXCEPTION: {thread.GetName()}\n{exception}");
            runtime.Quit();
        }
    }
}
