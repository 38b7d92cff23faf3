/*
 * Gives callers the error level of the log, as plain messages, message builders and format
 * strings, each with an optional priority and context. Message and builder forms go straight to
 * the shared Logger, while format forms with one to three arguments go through Write, which first
 * asks whether any output takes errors. Categories come from the calling method, so each overload
 * carries DynamicSecurityMethod, and a new one needs it too. The first call builds the logger if
 * none stands yet.
 */
using System.Security;
using Halvane.FilteredLogger;
using PartyOfSix.Engine;

namespace Halvane;

public static partial class Log
{
    /// <summary>
    /// An interpolated string passed here is put together before the call, even if no output wants
    /// it. The builder forms put that work off.
    /// </summary>
    [DynamicSecurityMethod]
    public static void Error(object? message) =>
        Logger.Log(message, DefaultPriority, Severity.Error);

    [DynamicSecurityMethod]
    public static void Error(object? message, uint priority) =>
        Logger.Log(message, priority, Severity.Error);

    [DynamicSecurityMethod]
    public static void Error(object? message, SceneObject? context) =>
        Logger.Log(message, DefaultPriority, Severity.Error, context);

    [DynamicSecurityMethod]
    public static void Error(object? message, uint priority, SceneObject? context) =>
        Logger.Log(message, priority, Severity.Error, context);

    /// <summary>
    /// A lambda binds to this form and not to the object one, because Func is the more specific
    /// type.
    /// </summary>
    [DynamicSecurityMethod]
    public static void Error(Func<string> messageBuilder) =>
        Logger.Log(messageBuilder, DefaultPriority, Severity.Error);

    [DynamicSecurityMethod]
    public static void Error(Func<string> messageBuilder, uint priority) =>
        Logger.Log(messageBuilder, priority, Severity.Error);

    [DynamicSecurityMethod]
    public static void Error(Func<string> messageBuilder, SceneObject? context) =>
        Logger.Log(messageBuilder, DefaultPriority, Severity.Error, context);

    [DynamicSecurityMethod]
    public static void Error(Func<string> messageBuilder, uint priority, SceneObject? context) =>
        Logger.Log(messageBuilder, priority, Severity.Error, context);

    /// <summary>
    /// The type parameter keeps a value such as an int unboxed until Write has checked the
    /// severity, so an unwanted message costs little.
    /// </summary>
    [DynamicSecurityMethod]
    public static void ErrorFormat<T1>(string format, T1 arg1) =>
        Write(Severity.Error, DefaultPriority, null, format, arg1);

    [DynamicSecurityMethod]
    public static void ErrorFormat<T1, T2>(string format, T1 arg1, T2 arg2) =>
        Write(Severity.Error, DefaultPriority, null, format, arg1, arg2);

    [DynamicSecurityMethod]
    public static void ErrorFormat<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3) =>
        Write(Severity.Error, DefaultPriority, null, format, arg1, arg2, arg3);

    /// <summary>
    /// Chosen for no arguments or for more than three. It skips the check in Write, so MessageArgs
    /// is built even when no output takes errors.
    /// </summary>
    [DynamicSecurityMethod]
    public static void ErrorFormat(string format, params object?[] args) =>
        Logger.LogFormat(new MessageArgs(format, args), DefaultPriority, Severity.Error);

    /// <summary>
    /// Priority stands before the format so that it can't be mistaken for an argument.
    /// ErrorFormat("{0}", 5u) formats 5 at priority 0, while ErrorFormat(5u, "{0}", 7) formats 7 at
    /// priority 5.
    /// </summary>
    [DynamicSecurityMethod]
    public static void ErrorFormat<T1>(uint priority, string format, T1 arg1) =>
        Write(Severity.Error, priority, null, format, arg1);

    [DynamicSecurityMethod]
    public static void ErrorFormat<T1, T2>(uint priority, string format, T1 arg1, T2 arg2) =>
        Write(Severity.Error, priority, null, format, arg1, arg2);

    [DynamicSecurityMethod]
    public static void ErrorFormat<T1, T2, T3>(uint priority, string format, T1 arg1, T2 arg2, T3 arg3) =>
        Write(Severity.Error, priority, null, format, arg1, arg2, arg3);

    [DynamicSecurityMethod]
    public static void ErrorFormat(uint priority, string format, params object?[] args) =>
        Logger.LogFormat(new MessageArgs(format, args), priority, Severity.Error);

    [DynamicSecurityMethod]
    public static void ErrorFormat<T1>(SceneObject? context, string format, T1 arg1) =>
        Write(Severity.Error, DefaultPriority, context, format, arg1);

    [DynamicSecurityMethod]
    public static void ErrorFormat<T1, T2>(SceneObject? context, string format, T1 arg1, T2 arg2) =>
        Write(Severity.Error, DefaultPriority, context, format, arg1, arg2);

    [DynamicSecurityMethod]
    public static void ErrorFormat<T1, T2, T3>(SceneObject? context, string format, T1 arg1, T2 arg2, T3 arg3) =>
        Write(Severity.Error, DefaultPriority, context, format, arg1, arg2, arg3);

    /// <summary>
    /// A context and a format with nothing to fill in also land here, with an empty args array.
    /// </summary>
    [DynamicSecurityMethod]
    public static void ErrorFormat(SceneObject? context, string format, params object?[] args) =>
        Logger.LogFormat(new MessageArgs(format, args), DefaultPriority, Severity.Error, context);

    [DynamicSecurityMethod]
    public static void ErrorFormat<T1>(uint priority, SceneObject? context, string format, T1 arg1) =>
        Write(Severity.Error, priority, context, format, arg1);

    [DynamicSecurityMethod]
    public static void ErrorFormat<T1, T2>(uint priority, SceneObject? context, string format, T1 arg1, T2 arg2) =>
        Write(Severity.Error, priority, context, format, arg1, arg2);

    /// <summary>
    /// Three is the most that Write takes; a fourth argument moves the call to the params form
    /// below, which boxes value types into an array at the call site.
    /// </summary>
    [DynamicSecurityMethod]
    public static void ErrorFormat<T1, T2, T3>(uint priority, SceneObject? context, string format, T1 arg1, T2 arg2, T3 arg3) =>
        Write(Severity.Error, priority, context, format, arg1, arg2, arg3);

    [DynamicSecurityMethod]
    public static void ErrorFormat(uint priority, SceneObject? context, string format, params object?[] args) =>
        Logger.LogFormat(new MessageArgs(format, args), priority, Severity.Error, context);
}
