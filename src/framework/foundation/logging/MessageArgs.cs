using System.Globalization;

namespace Halvane.FilteredLogger;

/// <summary>A format and its arguments, carried on the stack until an output wants the text.</summary>
internal readonly struct MessageArgs
{
    private const short InParameters = short.MaxValue;

    private readonly string format;
    private readonly object? arg1;
    private readonly object? arg2;
    private readonly object? arg3;
    private readonly short argsCount;
    private readonly object?[]? parameters;

    public MessageArgs(string format) => this.format = format;

    public MessageArgs(string format, object? arg1) =>
        (this.format, this.arg1, argsCount) = (format, arg1, 1);

    public MessageArgs(string format, object? arg1, object? arg2) =>
        (this.format, this.arg1, this.arg2, argsCount) = (format, arg1, arg2, 2);

    public MessageArgs(string format, object? arg1, object? arg2, object? arg3) =>
        (this.format, this.arg1, this.arg2, this.arg3, argsCount) = (format, arg1, arg2, arg3, 3);

    /// <summary>
    /// The format is filled in even from an empty array: its doubled braces become single ones, and a placeholder
    /// with nothing to fill it is the caller's error, told when an output wants the text.
    /// </summary>
    public MessageArgs(string format, object?[] parameters) =>
        (this.format, this.parameters, argsCount) = (format, parameters, InParameters);

    public string GetMessage() => argsCount switch
    {
        1 => string.Format(CultureInfo.CurrentCulture, format, arg1),
        2 => string.Format(CultureInfo.CurrentCulture, format, arg1, arg2),
        3 => string.Format(CultureInfo.CurrentCulture, format, arg1, arg2, arg3),
        InParameters => string.Format(CultureInfo.CurrentCulture, format, parameters!),
        _ => format,
    };

    /// <summary>An array of texts binds to the one-argument overloads, but it is meant as the argument array.</summary>
    public static MessageArgs Of<T>(string format, T arg1) =>
        typeof(T).IsArray && arg1 is object?[] array ? new(format, array) : new(format, (object?)arg1);
}
