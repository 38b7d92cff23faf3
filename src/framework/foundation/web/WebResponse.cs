namespace Halvane.Web;

/// <param name="Message">Why the request failed.</param>
/// <param name="Code">The HTTP status, or 0 when no answer came.</param>
public sealed record WebResponse(string Text, string Message, int Code, bool Success);
