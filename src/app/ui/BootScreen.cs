using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.App.Ui;

internal static class BootScreen
{
    /// <returns>The progress bar's fill.</returns>
    public static Image Build()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add(new Canvas());
        var bar = new SceneObject("ProgressBar", canvas);
        bar.Add(new Box { Size = new Vector2(300, 20) });
        return bar.Add(new Image { FillAmount = 0 });
    }
}
