/*
 * Decides for each message which active outputs get it, and makes the text only then. The public
 * Log and LogFormat methods differ just in what they carry, and all go through Dispatch, which
 * asks the private CanDisplayLog about each record: first the severity filter, then the category
 * rules. Categories are taken from the call stack only when a record has rules and none were
 * passed in. The list of records is an array that is replaced whole, so a loop under way keeps the
 * one it started with.
 */
using System.Diagnostics;
using PartyOfSix.Engine;

namespace Halvane.FilteredLogger;

/// <summary>Hands each message to the outputs that accept it, and builds no text for those that do not.</summary>
internal sealed partial class Logger
{
    /// <summary>
    /// These two names mark the stack frames that belong to logging itself, which the search for
    /// the caller passes over.
    /// </summary>
    private readonly string? logClassName = typeof(Halvane.Log).FullName;
    private readonly string? loggerClassName = typeof(Logger).FullName;

    public bool AutogenerateCategories { get; set; }

    /// <summary>The cheap first test, which lets the facade leave a refused call's arguments unboxed.</summary>
    public bool AnyOutputTakes(Severity severity)
    {
        // Looks at severity filters alone, so true means only "perhaps": rules and priority may
        // still refuse the message. Warning (2) against a filter of Info | Error (5) gives 0, a
        // refusal.
        foreach (var record in outputConfigurations)
        {
            if ((severity & record.Config.TypeFilter) != 0)
            {
                return true;
            }
        }

        return false;
    }

    public void Log(object? message, uint priority, Severity severity, SceneObject? context = null) =>
        Dispatch(message, static message => message, priority, severity, context);

    /// <summary>
    /// The builder runs once for each output that accepts the message, so it may run several times
    /// or not at all.
    /// </summary>
    public void Log(Func<string> messageBuilder, uint priority, Severity severity, SceneObject? context = null) =>
        Dispatch(messageBuilder, static build => build(), priority, severity, context);

    public void LogFormat(in MessageArgs messageArgs, uint priority, Severity severity, SceneObject? context = null) =>
        Dispatch(messageArgs, static args => args.GetMessage(), priority, severity, context);

    public bool CanDisplayLog(uint priority, Severity severity, ref List<string>? categories) =>
        CanDisplayLog(DefaultOutputConfiguration, priority, severity, ref categories);

    /// <summary>
    /// A configuration that is not active has no record, and the answer for it is true.
    /// </summary>
    public bool CanDisplayLog(ILoggerOutputConfig outputConfig, uint priority, Severity severity, ref List<string>? categories) =>
        CanDisplayLog(Find(outputConfig), priority, severity, ref categories);

    private bool CanDisplayLog(OutputConfiguration? record, uint priority, Severity severity, ref List<string>? categories)
    {
        if (record is null)
        {
            return true;
        }

        if ((severity & record.Config.TypeFilter) == 0)
        {
            return false;
        }

        if (!record.HasRules)
        {
            return true;
        }

        // Walking the stack is costly, so it waits until the cheaper tests have passed and there
        // are rules to check. The result goes back through the ref parameter for the next record
        // to use.
        if (categories is null && AutogenerateCategories)
        {
            GenerateCategoriesFromStack(ref categories);
        }

        // Without categories no rule can match, so the message passes.
        return categories is null || record.RulesAccept(priority, severity, categories);
    }

    private void GenerateCategoriesFromStack(ref List<string>? categories)
    {
        // Frames run from the innermost call outwards, so the first one outside the two logging
        // classes is the caller.
        foreach (var frame in new StackTrace(fNeedFileInfo: false).GetFrames())
        {
            if (frame.GetMethod() is { DeclaringType: { } type } method && type.FullName != logClassName && type.FullName != loggerClassName)
            {
                (categories ??= []).AddRange(CallerCategories.Of(method, type));
                return;
            }
        }
    }

    /// <summary>
    /// The source travels beside a static delegate, so no closure is allocated for a message that
    /// every output refuses.
    /// </summary>
    private void Dispatch<T>(in T source, Func<T, object?> toMessage, uint priority, Severity severity, SceneObject? context)
    {
        // Shared by all records in the loop, so categories found for one output serve the next.
        List<string>? categories = null;
        foreach (var record in outputConfigurations)
        {
            if (record.Output is not { } output || !CanDisplayLog(record, priority, severity, ref categories))
            {
                continue;
            }

            if (context is null)
            {
                output.Log(toMessage(source), priority, severity);
            }
            else
            {
                output.Log(toMessage(source), priority, severity, context);
            }
        }
    }
}
