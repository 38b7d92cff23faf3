using Halvane.CrossPromo;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo.Samples;

/// <summary>
/// Shows embedded squares in a raw image of the scene: whenever none is showing and the service has one for the
/// placement, it plays it into a texture of its own; a tap clicks it. The raw image shows only while a square plays,
/// so with nothing to show it leaves no empty frame.
/// </summary>
public sealed class NativeAdVideoPlayer : Component, IPointerClickHandler
{
    public const string FallbackPlacement = "default";

    /// <summary>How long to wait before asking again when the service reported a square and then gave none.</summary>
    private const double SecondsBeforeAskingAgain = 1;

    public string placement = "";
    public int renderTextureResolution = 512;
    public RawImage? rawImage;

    private RenderTexture? renderTexture;
    private bool isShowingAd;
    private bool isInOnDestroy;
    private EmbeddedSquare? currentAd;
    private double askAgainAt;

    internal EmbeddedSquare? CurrentAd => currentAd;

    internal RenderTexture? Texture => renderTexture;

    private string Placement => string.IsNullOrEmpty(placement) ? FallbackPlacement : placement;

    private static CrossPromoService? Service => Core.GetService<CrossPromoService>();

    public void OnPointerClick(PointerEvent click)
    {
        Log.Info("[CP] Clicked an ad");
        currentAd?.Click();
    }

    protected override void OnCreate()
    {
        renderTexture = new RenderTexture(renderTextureResolution, renderTextureResolution, linear: true);
        if (rawImage is not null)
        {
            rawImage.Texture = renderTexture;
            rawImage.Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        if (!isShowingAd && Runtime.Time.UnscaledNow >= askAgainAt && Service is { } service && service.IsAdAvailable<EmbeddedSquare>(Placement))
        {
            ShowAd(service);
        }
    }

    protected override void OnDestroy()
    {
        isInOnDestroy = true;
        if (currentAd is { } square)
        {
            square.Shown -= OnSquareShown;
            square.Hide();
        }

        currentAd = null;
        if (rawImage is not null)
        {
            rawImage.Texture = null;
        }

        renderTexture?.Release();
        renderTexture = null;
    }

    private void ShowAd(CrossPromoService service)
    {
        Log.Info("[CP] Show Ad");
        currentAd ??= service.GetAd<EmbeddedSquare>(Placement);
        if (currentAd is not { } square)
        {
            // Reported available but none came: ask again in a while, rather than every frame.
            askAgainAt = Runtime.Time.UnscaledNow + SecondsBeforeAskingAgain;
            return;
        }

        isShowingAd = true;
        square.Shown += OnSquareShown;
        square.Show(renderTexture, Owner, OnSquareHidden);
    }

    private void OnSquareShown()
    {
        currentAd?.Shown -= OnSquareShown;
        rawImage?.Enabled = true;
    }

    private void OnSquareHidden(EmbeddedSquare square)
    {
        if (isInOnDestroy)
        {
            return;
        }

        square.Shown -= OnSquareShown;
        currentAd = null;
        isShowingAd = false;
        rawImage?.Enabled = false;
    }
}
