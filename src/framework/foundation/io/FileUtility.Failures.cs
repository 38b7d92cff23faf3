using System.Runtime.ExceptionServices;

namespace Halvane.Utility;

public static partial class FileUtility
{
    private const int Win32Facility = unchecked((int)0x80070000);

    // Windows reports a Win32 code inside an HRESULT; elsewhere the code is the bare errno.
    private static readonly int[] DiskFullCodes = [Win32Facility | 39, Win32Facility | 112, 28];

    // Success, access denied, out of memory and sharing violation; then the errnos of the last three.
    private static readonly int[] OtherSwallowedCodes = [Win32Facility, Win32Facility | 5, Win32Facility | 14, Win32Facility | 32, 13, 12, 11];

    public static int GetHResultFromErrorCode(int code) => code | Win32Facility;

    public static int GetErrorCodeFromHresult(int hResult) => hResult ^ Win32Facility;

    public static bool IsDiskFull(IOException exception) =>
        DiskFullCodes.Contains(exception.HResult) || exception.Message.Contains("No space left on device");

    /// <summary>Logs an everyday failure and answers false; throws any other I/O failure again.</summary>
    public static bool HandleIoException(Exception? exception)
    {
        if (exception is IOException failure and not (FileNotFoundException or DirectoryNotFoundException)
            && !IsDiskFull(failure) && !OtherSwallowedCodes.Contains(failure.HResult))
        {
            ExceptionDispatchInfo.Throw(exception);
        }

        if (exception is not null)
        {
            Log.WarningFormat("A file operation failed: {0}", exception.Message);
        }

        return false;
    }
}
