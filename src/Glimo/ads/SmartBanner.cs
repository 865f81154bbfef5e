/*
 * Runs one routine from Start that hides the banner, shows it, then measures the frame rate and
 * may hide it again. It reaches the banner through AdsController.Instance and skips a call when
 * there is none.
 */
using System.Collections;
using Glimo.Engine;
using Glimo.Engine.Routines;

namespace Glimo.Ads;

/// <summary>Cycles the banner once at start (hidden 7 s, shown 7 s), then drops it when the game runs below 30 frames a second.</summary>
public sealed class SmartBanner : Component
{
    public const int MeasuredFrames = 90;
    public const float MinFrameRate = 30f;

    private static readonly WaitForSeconds Wait = new(7f);

    public float deltaTime;

    protected override void Start() => StartRoutine(Cycle());

    private IEnumerator Cycle()
    {
        AdsController.Instance?.HideBanner();
        yield return Wait;
        AdsController.Instance?.ShowBanner();
        yield return Wait;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            yield return null;
            // Unscaled time keeps the sum right while the game's time scale is 0.
            deltaTime += Time.UnscaledDeltaTime;
        }

        // The limit is passed when 90 frames take more than 3 seconds: 3.6 seconds gives 25 frames
        // a second, and the banner goes.
        if (deltaTime > 0f && MeasuredFrames / deltaTime < MinFrameRate)
        {
            World.Log.Info("Banner dropped: " + (MeasuredFrames / deltaTime).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " frames a second");
            AdsController.Instance?.HideBanner();
        }
    }
}
