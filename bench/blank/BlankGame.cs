using Xna = Microsoft.Xna.Framework;

namespace PartyOfSix.Bench;

/// <summary>The least a MonoGame program can do: open a window and clear it, for a few seconds, then quit.</summary>
internal sealed class BlankGame : Xna.Game
{
    // As long as the game's memory probe waits, so that both have drawn for a while when they are weighed.
    private const int Frames = 300;

    private readonly Action settled;
    private Action? shown;
    private int frames;

    /// <param name="shown">Told when the first frame is on screen.</param>
    /// <param name="settled">Told at the last frame, just before the window closes.</param>
    public BlankGame(Action shown, Action settled)
    {
        (this.shown, this.settled) = (shown, settled);
        _ = new Xna.GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    protected override void Draw(Xna.GameTime gameTime) => GraphicsDevice.Clear(Xna.Color.Black);

    protected override void EndDraw()
    {
        base.EndDraw();
        shown?.Invoke();
        shown = null;
        if (++frames == Frames)
        {
            settled();
            Exit();
        }
    }
}
