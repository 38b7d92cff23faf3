/*
 * A tester is created with its page and unit name, and GetElement later builds the section once
 * and returns the same one until Dispose. The buttons write a line to the log panel and then call
 * the controller, whose answers come back through OnPrepare and OnShowResult into the same panel.
 * The controller is looked up afresh at each use and not stored. Dispose clears the panel, which
 * is also how late answers are recognised and dropped.
 */
using System.Globalization;
using Halvane.Advertisements;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>One ad unit's section: buttons that call its controller, the log of calls and events, and its live status.</summary>
/// <typeparam name="T">The unit's result contract.</typeparam>
public sealed class TesterGUIAdUnitTester<T> : IElementProvider, IDisposable
    where T : IAdResult
{
    /// <summary>
    /// Compared with the unit's display name, not its type: a match adds the Hide and Destroy
    /// buttons and leaves out the status section.
    /// </summary>
    private const string Banner = "Banner";
    private const float AutoPrepareOpacity = 0.8f;

    private static readonly string Placement = "default";

    private readonly string nameString;
    private readonly AdvertisementsFoldout source;
    private IElementFactory? factory;
    private Foldout? foldout;
    private AdUnitControllerLogFoldout<T>? logPanel;

    public TesterGUIAdUnitTester(AdvertisementsFoldout source, string name)
    {
        (this.source, nameString) = (source, name);
        // Only reported here; the object stays usable, and GetElement returns null for as long as
        // the controller is missing.
        if (Controller is null)
        {
            Log.Error(Tag + " Controller was not returned");
        }
    }

    /// <summary>
    /// Null when the service is absent, has no controller for the unit, or returns one that is not
    /// an AdUnitController of this result type.
    /// </summary>
    internal static AdUnitController<T>? Controller => Core.GetService<IAdvertisementsService>()?.GetAdUnitController<T>() as AdUnitController<T>;

    /// <summary>
    /// The Name of a generic type ends in a backtick and its number of type parameters, so that
    /// suffix shows up in the log.
    /// </summary>
    private static string Tag => "[" + typeof(TesterGUIAdUnitTester<T>).Name + ":" + typeof(T).Name + "]";

    private static string Time => "(t=" + Runtime.Current.Time.RealSinceStart.ToString("F2", CultureInfo.CurrentCulture) + "s)";

    /// <summary>The section, built at the first call; none for a unit without a controller, which the page leaves out.</summary>
    public Element? GetElement()
    {
        if (foldout is not null)
        {
            return foldout;
        }

        if (Controller is null)
        {
            return null;
        }

        // FillContent creates the testers first and sets Factory afterwards, so it can be read
        // here but not yet in the constructor.
        if (source.Factory is not { } page)
        {
            Log.Error("no source IElementFactory");
            return null;
        }

        factory = page.GetSubFactory(nameString);
        foldout = factory.Foldout!;
        logPanel = new AdUnitControllerLogFoldout<T>(factory, foldout, startOpen: true);
        // A missing configuration counts as no auto prepare, so the label then says "Disabled";
        // the error in the log tells the two cases apart.
        var autoPrepare = UnitConfiguration()?.autoPrepare ?? false;
        AddControls(factory, autoPrepare);
        // Added after the controls so that the log comes below the buttons. The panel is no
        // element itself and is passed through its conversion to Foldout.
        factory.Add(logPanel);
        if (nameString != Banner)
        {
            factory.Add(new AdUnitControllerStatus<T>(factory, foldout, startOpen: false));
        }

        return foldout;
    }

    /// <summary>
    /// Stops listening and lets go of the section. A prepare or show asked from it may still wait in the controller
    /// (a banner prepares only with its next show), and its answer must not keep a page no longer shown alive.
    /// </summary>
    public void Dispose()
    {
        // The panel must be disposed before the field is cleared, or its handlers would stay
        // subscribed to the controller's events.
        logPanel?.Dispose();
        (logPanel, foldout, factory) = (null, null, null);
    }

    /// <summary>
    /// Returns null, with an error logged, both when the configuration node is missing and when the
    /// node has no entry for this unit.
    /// </summary>
    private static AdvertisementsAdUnitConfiguration? UnitConfiguration()
    {
        if (Core.Config?.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.ConfigKey) is not { } node)
        {
            Log.Error(Tag + " Config node was not returned");
            return null;
        }

        var unit = node.GetConfigForAdUnit<T>();
        if (unit is null)
        {
            Log.Error(Tag + " Ad unit config was not returned");
        }

        return unit;
    }

    private void AddControls(IElementFactory section, bool autoPrepare)
    {
        section.AddButton("Show()", () =>
        {
            // Logged before the call, so the line stands above any event or answer that the
            // controller raises while the call is still running.
            logPanel?.LogSent("Called: Show(OnShowResult,\"" + Placement + "\");");
            Controller?.Show(OnShowResult, Placement);
        });
        var prepare = section.AddButton("Prepare()", () =>
        {
            logPanel?.LogSent("Called: .Prepare(OnPrepare,\"" + Placement + "\");");
            Controller?.Prepare(OnPrepare, Placement);
        });
        if (autoPrepare)
        {
            // Slightly dimmed because the unit prepares itself by configuration; the button still
            // works.
            Look.SetOpacity(prepare, AutoPrepareOpacity);
        }

        section.AddLabel("Auto prepare: " + (autoPrepare ? "Enabled" : "Disabled"));
        if (nameString == Banner)
        {
            section.AddLabel("Hide:");
            section.AddButton("Hide()", () =>
            {
                // Logs the press even if the controller is no IBannerController, in which case the
                // cast gives null and nothing is called.
                logPanel?.LogSent("Called: Hide();");
                (Controller as IBannerController)?.Hide();
            });
            section.AddButton("Destroy()", () =>
            {
                logPanel?.LogSent("Called: Destroy()");
                (Controller as IBannerController)?.Destroy();
            });
        }
    }

    /// <summary>
    /// Time is read when the answer arrives. The panel stamps its row only once the line runs on
    /// the main thread, so the two times can differ for an answer from a worker.
    /// </summary>
    private void OnPrepare(bool ready) =>
        logPanel?.LogIncoming(string.Format(CultureInfo.CurrentCulture, "PrepareResult Callback for {0} Ready : {1} {2}", nameString, ready, Time));

    /// <summary>
    /// Rewarded results also show whether the reward was earned. The panel logs the controller's
    /// Finished event separately, so one show can leave two lines.
    /// </summary>
    private void OnShowResult(T result) => logPanel?.LogIncoming(result is IRewardedAdResult rewarded
        ? string.Format(CultureInfo.CurrentCulture, "ShowResult Callback: {0} WasRewarded:{1} Result: {2} {3}", nameString, rewarded.WasRewarded, result, Time)
        : string.Format(CultureInfo.CurrentCulture, "ShowResult Callback for {0} Result: {1} {2}", nameString, result, Time));
}
