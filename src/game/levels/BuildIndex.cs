/*
 * Numbers the scenes for the scene loader, so each value must match that scene's place in the
 * build.
 */
namespace PartyOfSix.Game;

public static class BuildIndex
{
    public const int Boot = 0;
    public const int Game = 1;
}
