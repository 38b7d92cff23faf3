namespace Halvane.Web;

/// <summary>How an exchange ended. Written once, before the request's events.</summary>
public sealed class WebResponse
{
    private string cachedText = "";
    private string message = "";
    private int code;
    private bool success;

    /// <summary>The body, also of an error answer.</summary>
    public string Text => cachedText;

    /// <summary>Why the exchange failed.</summary>
    public string Message => message;

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int Code => code;

    public bool Success => success;

    internal void Answered(int status, bool succeeded) => (code, success) = (status, succeeded);

    internal void Read(string text) => cachedText = text;

    internal void Failed(string why) => (message, success) = (why, false);
}
