using System.Security.Cryptography;
using System.Text;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// The publisher's reader of the advertising identifier. Like the real one it answers from a thread of its own, and
/// with limited ad tracking (device.json's "limitAdTracking") it gives the zeroed identifier.
/// </summary>
public static class AdvertisingIdStandIn
{
    public const string ClassName = "com.halvane.gaid.GoogleAdvertisingId";
    private const string Callback = "AdvertisingIdInfoReceived";
    private const string ZeroedId = "00000000-0000-0000-0000-000000000000";

    public static void Install(Runtime runtime, Device device) => runtime.Android.Register(ClassName, new ReaderClass(runtime, device));

    // The same data folder is the same phone, so its identifier stays from one run to the next.
    private static string IdentifierOf(Runtime runtime) =>
        new Guid(MD5.HashData(Encoding.UTF8.GetBytes($"{runtime.Application.Identifier}:{runtime.Paths.Root}"))).ToString();

    private sealed class ReaderClass(Runtime runtime, Device device)
    {
        private readonly string identifier = IdentifierOf(runtime);

        public void FetchAdvertisingIdInfo(JavaProxy listener)
        {
            var limited = device.Settings.LimitAdTracking;
            var thread = new Thread(() => Answer(listener, limited)) { IsBackground = true, Name = "GoogleAdvertisingId" };
            thread.Start();
        }

        private void Answer(JavaProxy listener, bool limited)
        {
            try
            {
                listener.Invoke(Callback, limited, limited ? ZeroedId : identifier, null);
            }
            catch (Exception exception)
            {
                // On a phone a throwing listener would take the process down; here it is reported and the thread ends.
                runtime.Console.Exception(exception);
            }
        }
    }
}
