namespace Glimo.WindowTests;

/// <summary>
/// Where the end-of-level panels' buttons and the ad screen's close button land in a 540 × 960 window. Positions
/// are reference-canvas pixels from the middle of the 720 × 1280 canvas (y up), as the panels are laid out.
/// </summary>
internal static class PanelPixels
{
    private const float Scale = LevelPixels.Width / 720f;

    // Panel bodies sit 20 canvas pixels above the middle.
    public static (int X, int Y) WinDouble => Body(160f, -160f);

    public static (int X, int Y) WinContinue => Body(-100f, -300f);

    public static (int X, int Y) SaveMeGems => Body(-212f, -70f);

    public static (int X, int Y) SaveMeVideo => Body(-212f, -200f);

    public static (int X, int Y) SaveMeGiveUp => Body(-115f, -320f);

    public static (int X, int Y) LoseRetry => Body(-130f, -240f);

    public static (int X, int Y) QuitQuit => Body(-160f, -220f);

    public static (int X, int Y) AdClose => Canvas(290f, 570f);

    public static (int X, int Y) Body(float x, float y) => Canvas(x, y + 20f);

    public static (int X, int Y) Canvas(float x, float y) =>
        ((int)((LevelPixels.Width / 2f) + (x * Scale)), (int)((LevelPixels.Height / 2f) - (y * Scale)));

}
