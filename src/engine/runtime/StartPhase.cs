/*
 * Sorts start hooks: the first two phases run before scene 0 loads, the last in
 * Runtime.FinishStart.
 */
namespace PartyOfSix.Engine;

public enum StartPhase
{
    CodeLoaded,
    BeforeFirstScene,
    AfterFirstScene,
}
