/*
 * Starts the client on the first frame through UntouchedClient, which leaves Setup and the app
 * state to the wrapper's own first use.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.Game;

public sealed class GameAnalyticsIntegration : Component
{
    protected override void OnFirstFrame() => GameAnalyticsController.UntouchedClient.Initialize();
}
