/*
 * Lets Checkup report a hung frame apart from other exceptions.
 */
namespace PartyOfSix.Resilience.Tests;

internal sealed class FrameHangException(string message) : Exception(message);
