/*
 * Gives callers the warning level of the log; PropertyTree uses it to report a patch entry that it
 * can't merge. Each overload fills in what the caller left out, priority 0 or no context, and
 * passes the rest to the shared Logger, either directly or through Write for one to three format
 * arguments. The logger is looked up on each call, so after Log.Renew the next warning builds a
 * new one. DynamicSecurityMethod belongs on each overload, because the caller's stack frame
 * decides the categories.
 */
using System.Security;
using Halvane.FilteredLogger;
using PartyOfSix.Engine;

namespace Halvane;

public static partial class Log
{
    /// <summary>
    /// When called from PropertyTree.MergeLeaf with generated categories, the message falls under
    /// "Halvane", "Halvane.PropertyTree" and "Halvane.PropertyTree.MergeLeaf". An inlined caller
    /// would lose that last, most exact one.
    /// </summary>
    [DynamicSecurityMethod]
    public static void Warning(object? message) =>
        Logger.Log(message, DefaultPriority, Severity.Warning);

    [DynamicSecurityMethod]
    public static void Warning(object? message, uint priority) =>
        Logger.Log(message, priority, Severity.Warning);

    [DynamicSecurityMethod]
    public static void Warning(object? message, SceneObject? context) =>
        Logger.Log(message, DefaultPriority, Severity.Warning, context);

    [DynamicSecurityMethod]
    public static void Warning(object? message, uint priority, SceneObject? context) =>
        Logger.Log(message, priority, Severity.Warning, context);

    /// <summary>
    /// Variables used in the builder are read when it runs, not when the lambda is written, and it
    /// may not run at all.
    /// </summary>
    [DynamicSecurityMethod]
    public static void Warning(Func<string> messageBuilder) =>
        Logger.Log(messageBuilder, DefaultPriority, Severity.Warning);

    [DynamicSecurityMethod]
    public static void Warning(Func<string> messageBuilder, uint priority) =>
        Logger.Log(messageBuilder, priority, Severity.Warning);

    [DynamicSecurityMethod]
    public static void Warning(Func<string> messageBuilder, SceneObject? context) =>
        Logger.Log(messageBuilder, DefaultPriority, Severity.Warning, context);

    [DynamicSecurityMethod]
    public static void Warning(Func<string> messageBuilder, uint priority, SceneObject? context) =>
        Logger.Log(messageBuilder, priority, Severity.Warning, context);

    /// <summary>
    /// Preferred over the params form for a single argument, which saves the array and lets Write
    /// turn the call away by severity first.
    /// </summary>
    [DynamicSecurityMethod]
    public static void WarningFormat<T1>(string format, T1 arg1) =>
        Write(Severity.Warning, DefaultPriority, null, format, arg1);

    [DynamicSecurityMethod]
    public static void WarningFormat<T1, T2>(string format, T1 arg1, T2 arg2) =>
        Write(Severity.Warning, DefaultPriority, null, format, arg1, arg2);

    [DynamicSecurityMethod]
    public static void WarningFormat<T1, T2, T3>(string format, T1 arg1, T2 arg2, T3 arg3) =>
        Write(Severity.Warning, DefaultPriority, null, format, arg1, arg2, arg3);

    /// <summary>
    /// Serves a format without arguments, with an empty array, and lists of four or more. Value
    /// types among them are boxed before the severity is looked at.
    /// </summary>
    [DynamicSecurityMethod]
    public static void WarningFormat(string format, params object?[] args) =>
        Logger.LogFormat(new MessageArgs(format, args), DefaultPriority, Severity.Warning);

    /// <summary>
    /// The leading uint tells this form from the one that starts with the format. WarningFormat(2u,
    /// "{0}", 9) has priority 2 and one argument, whereas WarningFormat("{0} {1}", 2u, 9) has
    /// priority 0 and two.
    /// </summary>
    [DynamicSecurityMethod]
    public static void WarningFormat<T1>(uint priority, string format, T1 arg1) =>
        Write(Severity.Warning, priority, null, format, arg1);

    [DynamicSecurityMethod]
    public static void WarningFormat<T1, T2>(uint priority, string format, T1 arg1, T2 arg2) =>
        Write(Severity.Warning, priority, null, format, arg1, arg2);

    [DynamicSecurityMethod]
    public static void WarningFormat<T1, T2, T3>(uint priority, string format, T1 arg1, T2 arg2, T3 arg3) =>
        Write(Severity.Warning, priority, null, format, arg1, arg2, arg3);

    [DynamicSecurityMethod]
    public static void WarningFormat(uint priority, string format, params object?[] args) =>
        Logger.LogFormat(new MessageArgs(format, args), priority, Severity.Warning);

    /// <summary>
    /// Here the context is only passed along; it takes no placeholder, so "{0}" still means arg1.
    /// </summary>
    [DynamicSecurityMethod]
    public static void WarningFormat<T1>(SceneObject? context, string format, T1 arg1) =>
        Write(Severity.Warning, DefaultPriority, context, format, arg1);

    [DynamicSecurityMethod]
    public static void WarningFormat<T1, T2>(SceneObject? context, string format, T1 arg1, T2 arg2) =>
        Write(Severity.Warning, DefaultPriority, context, format, arg1, arg2);

    [DynamicSecurityMethod]
    public static void WarningFormat<T1, T2, T3>(SceneObject? context, string format, T1 arg1, T2 arg2, T3 arg3) =>
        Write(Severity.Warning, DefaultPriority, context, format, arg1, arg2, arg3);

    [DynamicSecurityMethod]
    public static void WarningFormat(SceneObject? context, string format, params object?[] args) =>
        Logger.LogFormat(new MessageArgs(format, args), DefaultPriority, Severity.Warning, context);

    [DynamicSecurityMethod]
    public static void WarningFormat<T1>(uint priority, SceneObject? context, string format, T1 arg1) =>
        Write(Severity.Warning, priority, context, format, arg1);

    [DynamicSecurityMethod]
    public static void WarningFormat<T1, T2>(uint priority, SceneObject? context, string format, T1 arg1, T2 arg2) =>
        Write(Severity.Warning, priority, context, format, arg1, arg2);

    [DynamicSecurityMethod]
    public static void WarningFormat<T1, T2, T3>(uint priority, SceneObject? context, string format, T1 arg1, T2 arg2, T3 arg3) =>
        Write(Severity.Warning, priority, context, format, arg1, arg2, arg3);

    /// <summary>
    /// A call with three arguments goes to the generic form above and is checked in Write; with
    /// four it comes here and goes straight to LogFormat.
    /// </summary>
    [DynamicSecurityMethod]
    public static void WarningFormat(uint priority, SceneObject? context, string format, params object?[] args) =>
        Logger.LogFormat(new MessageArgs(format, args), priority, Severity.Warning, context);
}
