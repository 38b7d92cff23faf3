/*
 * Covers Facebook login, event logging, graph calls, sharing and invites. Requests return nothing;
 * those with an answer deliver it through an optional callback as one of the IResult types. The
 * alias makes HttpMethod mean the plugin's type and not the one in System.Net.Http, the namespace
 * of MultipartFormDataContent.
 */
using HttpMethod = Halvane.Plugins.HttpMethod;

namespace Halvane.Facebook;

/// <summary>
/// Unlike IAttributionService, this contract does not ask for core initialization to fail along
/// with it.
/// </summary>
[ServiceIdentifyingType]
public interface IFacebookService : ICoreService
{
    event Action? SdkInitialized;

    event Action? ViewWillShow;

    event Action? ViewClosed;

    bool IsSdkInitialized { get; }

    bool IsLoggedIn { get; }

    void InitializeSdk();

    void FacebookLogin(IEnumerable<string> permissions, Action<ILoginResult>? callback);

    void FacebookLogin(IEnumerable<string> permissions, bool readPermission, Action<ILoginResult>? callback);

    void FacebookLogout();

    void LogEvent(string logEventName);

    /// <summary>
    /// A nullable sum keeps "no value" (null) apart from a real value of 0.
    /// </summary>
    void LogEvent(string logEventName, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);

    void LogPurchase(float purchaseValue, string currency);

    void LogPurchase(float purchaseValue, string currency, IReadOnlyDictionary<string, object>? parameters);

    void LogLevelEvent(int level);

    void LogCompletedTutorial(string contentId, bool success);

    void LogSpentCreditsEvent(string contentId, string contentType, float totalValue);

    void GraphApiCall(string query, HttpMethod httpMethod, Action<IGraphApiResult>? callback);

    /// <param name="form">A form to post, as a browser would send it.</param>
    void GraphApiCall(string query, HttpMethod httpMethod, MultipartFormDataContent form, Action<IGraphApiResult>? callback);

    void GraphApiCall(string query, HttpMethod httpMethod, IReadOnlyDictionary<string, string> formData, Action<IGraphApiResult>? callback);

    void ShareLink(Uri link, Action<IShareResult>? callback);

    void Invite(string message, Action<IInviteResult>? callback);
}
