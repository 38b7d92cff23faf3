/*
 * Tells how a played level stands, judged by which end panel shows.
 */
namespace PartyOfSix.Game.Tests;

public enum Outcome
{
    Playing,
    Won,
    Lost,
}
