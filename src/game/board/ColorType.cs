/*
 * Tells the customers' colours apart; GameManager completes a level when equal values share one
 * table.
 */
namespace PartyOfSix.Game;

public enum ColorType
{
    Red,
    Green,
    Yellow,
    Pink,
    Orange,
    Cyan,
}
