/*
 * Shapes the answers that IFacebookService hands to its login, graph, share and invite callbacks.
 * Each builds on IResult, where cancelling is a flag of its own beside Error, so a caller has to
 * look at both before using the specific fields.
 */
using PartyOfSix.Engine;

namespace Halvane.Facebook;

public interface IResult
{
    string? Error { get; }

    bool Cancelled { get; }

    IDictionary<string, object> ResultDictionary { get; }

    string RawResult { get; }
}

public interface ILoginResult : IResult
{
    bool IsLoggedIn { get; }

    string AuthenticationTokenString { get; }

    string UserId { get; }

    string AccessTokenString { get; }

    DateTime ExpirationTime { get; }

    IReadOnlyList<string> Permissions { get; }
}

public interface IGraphApiResult : IResult
{
    IList<object> ResultList { get; }

    Sprite? Texture { get; }
}

public interface IShareResult : IResult
{
    string PostId { get; }
}

public interface IInviteResult : IResult
{
    string RequestId { get; }

    IReadOnlyList<string> Recipients { get; }
}
