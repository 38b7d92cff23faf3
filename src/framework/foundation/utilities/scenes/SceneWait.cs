using System.Collections;
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>The steps of a routine that waits for a change of scenes. The change starts when the wait is made.</summary>
public abstract class SceneWait(SceneLoad change) : IEnumerable<Wait>
{
    private float reported;

    /// <summary>From 0 to 1.</summary>
    public event Action<float>? ProgressChanged;

    protected static Scenes Scenes => Runtime.Current.Scenes;

    public IEnumerator<Wait> GetEnumerator()
    {
        for (Report(); !change.IsDone; Report())
        {
            yield return Wait.NextFrame;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Report()
    {
        if (reported != change.Progress)
        {
            reported = change.Progress;
            ProgressChanged?.Invoke(reported);
        }
    }
}
