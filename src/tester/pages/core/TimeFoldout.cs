/*
 * Lets the tester change the engine's time scale and target frame rate by slider or button, and
 * can vary the frame rate at random. FillContent creates both sliders and keeps them in fields,
 * through which SetTime and SetFrameRate keep them in step with values set elsewhere.
 * FrameRateNoise calls SetFrameRate repeatedly until the tester moves the frame-rate slider.
 */
using System.Globalization;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>The engine's time scale and target frame rate.</summary>
public sealed class TimeFoldout : ITesterGUIFoldout
{
    private const float HighestTimeScale = 2;
    private const float LowestFrameRate = 5;
    private const float HighestFrameRate = 60;
    private const float ShortestNoise = 0.4f;
    private const float LongestNoise = 1;
    private const int LowestNoisyRate = 45;
    private const int HighestNoisyRate = 59;

    /// <summary>
    /// Both sliders are null until FillContent runs; the setters then change the engine alone.
    /// </summary>
    private FloatSlider? slider;
    private FloatSlider? slider2;
    /// <summary>
    /// Turns false at the tester's first move of the frame-rate slider and is not set back, so the
    /// noise stays off for this instance.
    /// </summary>
    private bool notMoved = true;

    public string Name => "Time";

    private static Runtime Runtime => Runtime.Current;

    public void FillContent(IElementFactory factory)
    {
        var service = Core.GetService<TesterGUIService>();
        var scaleLabel = factory.AddLabel("Time scale:");
        slider = factory.GetSlider("Time Scale:", 0, HighestTimeScale, Runtime.Time.Scale);
        slider.ValueChanged += value =>
        {
            Runtime.Time.Scale = value;
            scaleLabel.Text = string.Format(CultureInfo.CurrentCulture, "Time scale: {0}", Runtime.Time.Scale);
        };
        factory.Add(slider);

        var rateLabel = factory.AddLabel("Target Frame Rate");
        // Starts at 60 whatever the engine's current target is; nothing is written until the
        // slider moves.
        slider2 = factory.GetSlider("Target Frame Rate", LowestFrameRate, HighestFrameRate, HighestFrameRate);
        slider2.ValueChanged += value =>
        {
            // The cast drops the fraction: 59.9 sets a target of 59, and the slider is then shown
            // at 59.
            SetFrameRate((int)value);
            notMoved = false;
            var rate = Runtime.Screen.TargetFrameRate;
            rateLabel.Text = string.Format(CultureInfo.CurrentCulture, "Target Frame Rate ={0}", rate);
            service?.DisplayStatus(string.Format(CultureInfo.CurrentCulture, "Set target frame rate = {0} ", rate));
        };
        factory.Add(slider2);

        factory.AddButton("Freeze time", () => SetTime(0));
        factory.AddButton("Normal time", () => SetTime(1));
        factory.AddButton("Time Scale=0.25", () => SetTime(0.25f));
        factory.AddButton("Time Scale=2", () => SetTime(2));
        factory.AddButton("Time Scale=4", () => SetTime(4));
    }

    public void SetTime(float t)
    {
        // Without notification the handler above does not run, so the scale is written once, by
        // the next line.
        slider?.ShowWithoutNotify(t);
        Runtime.Time.Scale = t;
    }

    public void SetFrameRate(int t)
    {
        Runtime.Screen.TargetFrameRate = t;
        // Must stay silent: a notification would clear notMoved, and the noise would stop itself
        // after its first change.
        slider2?.ShowWithoutNotify(t);
    }

    /// <summary>Sets a restless frame rate now and then, until the frame-rate slider is moved or gone.</summary>
    public IEnumerator<Wait> FrameRateNoise(FloatSlider? noisySlider)
    {
        while (notMoved && noisySlider is not null)
        {
            var random = Runtime.Random;
            // The wait is 0.4 seconds plus a random share of 0.6; a draw of 0.5 gives 0.7 seconds.
            yield return Wait.RealSeconds(ShortestNoise + ((LongestNoise - ShortestNoise) * random.NextSingle()));
            // Tested again because the tester may have moved the slider during the wait, and that
            // choice must not be overwritten.
            if (notMoved)
            {
                // The upper bound of Next is exclusive, so the added 1 lets 59 be drawn.
                SetFrameRate(random.Next(LowestNoisyRate, HighestNoisyRate + 1));
            }
        }
    }
}
