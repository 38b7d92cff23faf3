namespace Halvane.Web;

public interface IWebRequestPayload
{
    /// <summary>The text form: a query string or a document.</summary>
    string Payload { get; }

    string ContentType { get; }

    string DefaultMethod { get; }

    /// <summary>Whether <see cref="Payload"/> is appended to the address.</summary>
    bool AttachToUri { get; }

    /// <summary>The request's body, if it has one.</summary>
    byte[]? BinaryData { get; }
}
