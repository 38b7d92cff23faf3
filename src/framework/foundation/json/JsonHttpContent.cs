using System.Text;

namespace Halvane.Serialization.Json;

/// <summary>An object as the JSON body of an HTTP message.</summary>
public sealed class JsonHttpContent(object? jsonObject, Encoding? encoding = null)
    : StringContent(Json.SerializeToString(jsonObject), encoding ?? Encoding.UTF8, "application/json");
