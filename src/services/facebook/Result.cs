/*
 * Turns the Facebook client's answers into the kit's result types, which FacebookService hands to
 * its callbacks. The base class copies the fields common to all answers, and each derived class
 * adds its own. Missing texts and lists in the derived classes become empty ones, so callers need
 * no null checks there, while Error and Texture may be null.
 */
using System.Globalization;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.Facebook;

/// <summary>The client's answer in the kit's own terms.</summary>
public class Result : IResult
{
    internal Result(FacebookResult result)
    {
        Error = result.Error;
        Cancelled = result.Cancelled;
        // Copied into a new dictionary, empty if the client gave none. Values may still be null
        // despite the declared type, as the operator only silences the compiler.
        ResultDictionary = (result.ResultDictionary ?? new Dictionary<string, object?>()).ToDictionary(entry => entry.Key, entry => entry.Value!);
        RawResult = result.RawResult;
    }

    public string? Error { get; }

    public bool Cancelled { get; }

    public IDictionary<string, object> ResultDictionary { get; }

    public string RawResult { get; }

    public override string ToString() => Describe("Result");

    protected string Describe(string name) =>
        string.Format(CultureInfo.InvariantCulture, "{0} :: Error={1}, Cancelled={2}\nRawResult:\n{3}\n", name, Error, Cancelled, RawResult);
}

public sealed class LoginResult : Result, ILoginResult
{
    /// <summary>
    /// The client's answer may come without an access token. User id, token text and permissions
    /// are then empty, and the expiration time is DateTime.MinValue, which must not be read as an
    /// expired login. The login state comes from the caller, which asks the client when the answer
    /// arrives.
    /// </summary>
    internal LoginResult(FacebookLoginResult result, bool isLoggedIn)
        : base(result)
    {
        IsLoggedIn = isLoggedIn;
        AuthenticationTokenString = result.AuthenticationToken ?? "";
        UserId = result.AccessToken?.UserId ?? "";
        AccessTokenString = result.AccessToken?.TokenString ?? "";
        ExpirationTime = result.AccessToken?.ExpirationTime ?? default;
        Permissions = result.AccessToken?.Permissions ?? [];
    }

    public bool IsLoggedIn { get; }

    public string AuthenticationTokenString { get; }

    public string UserId { get; }

    public string AccessTokenString { get; }

    public DateTime ExpirationTime { get; }

    public IReadOnlyList<string> Permissions { get; }

    // The tokens and the raw answer, which carries them too, never go into a text that may be logged.
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "LoginResult :: IsLoggedIn={0}, UserId={1}, ExpirationTime={2:O}", IsLoggedIn, UserId, ExpirationTime);
}

public sealed class GraphApiResult : Result, IGraphApiResult
{
    internal GraphApiResult(FacebookGraphResult result)
        : base(result)
    {
        // A missing list becomes empty, but null items inside a list are kept.
        ResultList = [.. (result.ResultList ?? []).Select(item => item!)];
        Texture = Decode(result.Texture);
    }

    public IList<object> ResultList { get; }

    /// <summary>The picture, when the request returned one that could be read.</summary>
    public Sprite? Texture { get; }

    /// <summary>
    /// The base text follows on the next line, so the raw answer is part of this description; the
    /// share and invite results do the same.
    /// </summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} :: HasTexture={1}\n{2}", "GraphApiResult", Texture is not null, base.ToString());

    private static Sprite? Decode(byte[]? encoded)
    {
        if (encoded is null)
        {
            return null;
        }

        var picture = new Texture(2, 2);
        // Size and pixels are read only after loading has succeeded. Bytes that cannot be read
        // give null, not a sprite made from the 2 by 2 starting texture.
        return picture.LoadImage(encoded) ? new Sprite(picture.Width, picture.Height, picture.Pixels) : null;
    }
}

public sealed class ShareResult : Result, IShareResult
{
    /// <summary>
    /// An answer without a post id gives an empty text; Error and Cancelled tell how the share
    /// ended.
    /// </summary>
    internal ShareResult(FacebookShareResult result)
        : base(result) => PostId = result.PostId ?? "";

    public string PostId { get; }

    public override string ToString() => "ShareResult :: PostId=" + PostId + "\n" + base.ToString();
}

public sealed class InviteResult : Result, IInviteResult
{
    internal InviteResult(FacebookAppRequestResult result)
        : base(result)
    {
        RequestId = result.RequestId ?? "";
        // No recipients gives an empty list, which ToString prints as nothing between the commas
        // around it.
        Recipients = result.To ?? [];
    }

    public string RequestId { get; }

    public IReadOnlyList<string> Recipients { get; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} :: RequestId={1}, Recipients={2}\n{3}", "InviteResult", RequestId, string.Join(",", Recipients), base.ToString());
}
