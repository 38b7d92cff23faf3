/*
 * Gives callers the info level of the log, differing from the error and warning levels only in the
 * severity it passes on. Plain messages and builders go directly to the shared Logger; up to three
 * format arguments travel through the generic Write helpers, and longer lists travel as an array
 * in MessageArgs. A call made while the outputs are still loading reaches the same logger, as that
 * is published first. Keep DynamicSecurityMethod on each overload, or categories may name the
 * wrong caller in optimised code.
 */
using System.Security;
using Halvane.FilteredLogger;
using PartyOfSix.Engine;

namespace Halvane;

public static partial class Log
{
    [DynamicSecurityMethod]
    public static void Info(object? message) =>
        Logger.Log(message, DefaultPriority, Severity.Info);

    /// <summary>
    /// The second argument picks the overload: a uint, or a constant such as 5 that fits one, is
    /// the priority, while a SceneObject or null is the context.
    /// </summary>
    [DynamicSecurityMethod]
    public static void Info(object? message, uint priority) =>
        Logger.Log(message, priority, Severity.Info);

    [DynamicSecurityMethod]
    public static void Info(object? message, SceneObject? context) =>
        Logger.Log(message, DefaultPriority, Severity.Info, context);

    [DynamicSecurityMethod]
    public static void Info(object? message, uint priority, SceneObject? context) =>
        Logger.Log(message, priority, Severity.Info, context);

    /// <summary>
    /// Suits messages that are costly to build, since the caller hands over only the delegate. A
    /// bare null literal also binds here, not to the object form.
    /// </summary>
    [DynamicSecurityMethod]
    public static void Info(Func<string> messageBuilder) =>
        Logger.Log(messageBuilder, DefaultPriority, Severity.Info);

    [DynamicSecurityMethod]
    public static void Info(Func<string> messageBuilder, uint priority) =>
        Logger.Log(messageBuilder, priority, Severity.Info);

    [DynamicSecurityMethod]
    public static void Info(Func<string> messageBuilder, SceneObject? context) =>
        Logger.Log(messageBuilder, DefaultPriority, Severity.Info, context);

    [DynamicSecurityMethod]
    public static void Info(Func<string> messageBuilder, uint priority, SceneObject? context) =>
        Logger.Log(messageBuilder, priority, Severity.Info, context);

    /// <summary>
    /// Write drops the call before any MessageArgs exists when no output takes info messages.
    /// </summary>
    [DynamicSecurityMethod]
    public static void InfoFormat<T1>(string format, T1 arg1) =>
        Write(Severity.Info, DefaultPriority, null, format, arg1);

    [DynamicSecurityMethod]
    public static void InfoFormat<T1, T2>(string format, T1 arg1, T2 arg2) =>
        Write(Severity.Info, DefaultPriority, null, format, arg1, arg2);

    [DynamicSecurityMethod]
    public static void InfoFormat<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3) =>
        Write(Severity.Info, DefaultPriority, null, format, arg1, arg2, arg3);

    /// <summary>
    /// An object array passed alone is spread out as the arguments, but a string array binds to the
    /// one-argument form and counts as a single value. A bare null arrives as a null array.
    /// </summary>
    [DynamicSecurityMethod]
    public static void InfoFormat(string format, params object?[] args) =>
        Logger.LogFormat(new MessageArgs(format, args), DefaultPriority, Severity.Info);

    [DynamicSecurityMethod]
    public static void InfoFormat<T1>(uint priority, string format, T1 arg1) =>
        Write(Severity.Info, priority, null, format, arg1);

    [DynamicSecurityMethod]
    public static void InfoFormat<T1, T2>(uint priority, string format, T1 arg1, T2 arg2) =>
        Write(Severity.Info, priority, null, format, arg1, arg2);

    /// <summary>
    /// Priority plays no part in the check that Write makes, which looks at the severity alone; it
    /// is handed on to LogFormat.
    /// </summary>
    [DynamicSecurityMethod]
    public static void InfoFormat<T1, T2, T3>(uint priority, string format, T1 arg1, T2 arg2, T3 arg3) =>
        Write(Severity.Info, priority, null, format, arg1, arg2, arg3);

    [DynamicSecurityMethod]
    public static void InfoFormat(uint priority, string format, params object?[] args) =>
        Logger.LogFormat(new MessageArgs(format, args), priority, Severity.Info);

    /// <summary>
    /// The context must come first to count as one. In InfoFormat("{0}", node) the node is the
    /// value to format, and the context is null.
    /// </summary>
    [DynamicSecurityMethod]
    public static void InfoFormat<T1>(SceneObject? context, string format, T1 arg1) =>
        Write(Severity.Info, DefaultPriority, context, format, arg1);

    [DynamicSecurityMethod]
    public static void InfoFormat<T1, T2>(SceneObject? context, string format, T1 arg1, T2 arg2) =>
        Write(Severity.Info, DefaultPriority, context, format, arg1, arg2);

    [DynamicSecurityMethod]
    public static void InfoFormat<T1, T2, T3>(SceneObject? context, string format, T1 arg1, T2 arg2, T3 arg3) =>
        Write(Severity.Info, DefaultPriority, context, format, arg1, arg2, arg3);

    [DynamicSecurityMethod]
    public static void InfoFormat(SceneObject? context, string format, params object?[] args) =>
        Logger.LogFormat(new MessageArgs(format, args), DefaultPriority, Severity.Info, context);

    [DynamicSecurityMethod]
    public static void InfoFormat<T1>(uint priority, SceneObject? context, string format, T1 arg1) =>
        Write(Severity.Info, priority, context, format, arg1);

    [DynamicSecurityMethod]
    public static void InfoFormat<T1, T2>(uint priority, SceneObject? context, string format, T1 arg1, T2 arg2) =>
        Write(Severity.Info, priority, context, format, arg1, arg2);

    [DynamicSecurityMethod]
    public static void InfoFormat<T1, T2, T3>(uint priority, SceneObject? context, string format, T1 arg1, T2 arg2, T3 arg3) =>
        Write(Severity.Info, priority, context, format, arg1, arg2, arg3);

    /// <summary>
    /// Reached with a priority, a context and either no arguments or more than three, again without
    /// the early check in Write.
    /// </summary>
    [DynamicSecurityMethod]
    public static void InfoFormat(uint priority, SceneObject? context, string format, params object?[] args) =>
        Logger.LogFormat(new MessageArgs(format, args), priority, Severity.Info, context);
}
