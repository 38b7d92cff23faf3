/*
 * Holds the version as a constant, which callers take in when they are built.
 */
namespace Dorrin.Games;

public static class DorrinSDKVersion
{
    public const string Version = "1.2.0";
}
