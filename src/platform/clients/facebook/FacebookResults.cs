/*
 * Carries the answers of the social network's client to the callbacks. The derived records add
 * their own data to the shared FacebookResult, which holds the error, the cancel flag and the
 * answer both parsed and raw. Because they repeat the base's parameter names and types, those
 * values are stored once, in the base.
 */
namespace PartyOfSix.Clients;

/// <param name="Error">Null when the call went well.</param>
public record FacebookResult(string? Error, bool Cancelled, IReadOnlyDictionary<string, object?> ResultDictionary, string RawResult);

/// <summary>
/// Record equality compares Permissions by reference, so two tokens with equal contents but
/// separate lists are not equal.
/// </summary>
public sealed record FacebookAccessToken(string TokenString, string UserId, DateTime ExpirationTime, IReadOnlyList<string> Permissions);

/// <param name="AccessToken">Null unless a user logged in.</param>
public sealed record FacebookLoginResult(
    string? Error,
    bool Cancelled,
    IReadOnlyDictionary<string, object?> ResultDictionary,
    string RawResult,
    FacebookAccessToken? AccessToken,
    string? AuthenticationToken)
    : FacebookResult(Error, Cancelled, ResultDictionary, RawResult);

/// <param name="Texture">The picture's encoded bytes, when the request returned one.</param>
public sealed record FacebookGraphResult(
    string? Error,
    bool Cancelled,
    IReadOnlyDictionary<string, object?> ResultDictionary,
    string RawResult,
    IReadOnlyList<object?> ResultList,
    byte[]? Texture)
    : FacebookResult(Error, Cancelled, ResultDictionary, RawResult);

public sealed record FacebookShareResult(string? Error, bool Cancelled, IReadOnlyDictionary<string, object?> ResultDictionary, string RawResult, string? PostId)
    : FacebookResult(Error, Cancelled, ResultDictionary, RawResult);

/// <summary>
/// RequestId can be null, while To is declared non-null, so having no recipients is an empty list.
/// </summary>
public sealed record FacebookAppRequestResult(
    string? Error,
    bool Cancelled,
    IReadOnlyDictionary<string, object?> ResultDictionary,
    string RawResult,
    string? RequestId,
    IReadOnlyList<string> To)
    : FacebookResult(Error, Cancelled, ResultDictionary, RawResult);
