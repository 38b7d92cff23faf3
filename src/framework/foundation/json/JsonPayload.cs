/*
 * Serializes the object once, in CreatePostFromObject, and keeps both the text and its UTF-8
 * bytes, so later changes to the object do not reach the request body.
 */
using System.Text;
using Halvane.Web;

namespace Halvane.Serialization.Json;

/// <summary>A JSON body for a web request.</summary>
public sealed class JsonPayload : IWebRequestPayload
{
    private JsonPayload(string payload) => (Payload, BinaryData) = (payload, Encoding.UTF8.GetBytes(payload));

    public string Payload { get; }

    public string ContentType => "application/json";

    public string DefaultMethod => "POST";

    public bool AttachToUri => false;

    public byte[] BinaryData { get; }

    public static JsonPayload CreatePostFromObject(object? payload) => new(Json.SerializeToString(payload));
}
