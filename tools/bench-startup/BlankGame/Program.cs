/*
 * Measures startup time with a nearly empty game: it opens a window, prints the time to the first
 * drawn frame, and exits after a set number of frames.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The flag counts only as the first argument; otherwise 120 frames are drawn. A value that is not
// an integer throws.
int quitAfter = args.Length >= 2 && args[0] == "--quit-after" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 120;
using var game = new BlankGame(quitAfter);
game.Run();

/// <summary>Opens a 540 × 960 window like Glimo's, clears it every frame and reports its first drawn frame.</summary>
internal sealed class BlankGame : Game
{
    private readonly int quitAfter;
    private int frames;

    public BlankGame(int quitAfter)
    {
        this.quitAfter = quitAfter;
        // The manager registers itself with the game, so the reference can be discarded.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.Title = "Blank";
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        if (++frames == 1)
        {
            // Counting from the process start time includes runtime loading, which a stopwatch
            // started here would miss.
            using var process = Process.GetCurrentProcess();
            Console.WriteLine($"First frame drawn {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after the process started");
        }

        if (frames >= quitAfter)
        {
            Exit();
        }
    }
}
