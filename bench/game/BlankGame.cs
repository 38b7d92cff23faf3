using Xna = Microsoft.Xna.Framework;

namespace PartyOfSix.Bench;

/// <summary>The least a MonoGame program can do: open a window, clear it once and quit.</summary>
internal sealed class BlankGame : Xna.Game
{
    private Action? shown;

    public BlankGame(Action shown)
    {
        this.shown = shown;
        _ = new Xna.GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    protected override void Draw(Xna.GameTime gameTime) => GraphicsDevice.Clear(Xna.Color.Black);

    protected override void EndDraw()
    {
        base.EndDraw();
        shown?.Invoke();
        shown = null;
        Exit();
    }
}
