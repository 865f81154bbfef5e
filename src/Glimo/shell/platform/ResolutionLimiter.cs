namespace Glimo.Shell.Platform;

/// <summary>
/// The drawing size of full screen: a screen wider than <see cref="RefWidth"/> pixels is drawn at
/// <see cref="RefWidth"/> × (<see cref="RefWidth"/> × height ÷ width, truncated) and scaled up. On the desktop
/// only the back buffer is limited; the monitor's own display mode is never changed.
/// </summary>
public static class ResolutionLimiter
{
    public const int RefWidth = 1080;

    public static (int Width, int Height) Limit(int screenWidth, int screenHeight, int refWidth = RefWidth)
    {
        if (screenWidth <= refWidth || screenWidth <= 0 || refWidth <= 0)
        {
            return (screenWidth, screenHeight);
        }

        return (refWidth, (int)((long)refWidth * screenHeight / screenWidth));
    }
}
