using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>Hands an exception to the main thread's handler of uncaught exceptions, as a real crash would reach it.</summary>
internal static class AndroidTestCrash
{
    public const string Message = "This is a test crash, ignore.";

    /// <exception cref="JavaException">Off Android, at the first call.</exception>
    public static void Run()
    {
        var android = Runtime.Current.Android;
        using var message = android.New("java.lang.String", Message);
        using var exception = android.New("java.lang.Exception", message);
        using var looperClass = android.Class("android.os.Looper");
        using var looper = looperClass.Call<JavaObject>("getMainLooper")!;
        using var thread = looper.Call<JavaObject>("getThread")!;
        using var handler = thread.Call<JavaObject>("getUncaughtExceptionHandler")!;
        handler.Call("uncaughtException", thread, exception);
    }
}
