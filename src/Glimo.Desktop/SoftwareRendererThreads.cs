using System.Runtime.InteropServices;

namespace Glimo.Desktop;

/// <summary>
/// Without a graphics card, Mesa's software renderer (llvmpipe) rasterizes on one thread per processor core and wakes
/// them all for every draw call. A game frame of a few sprites is too small to share out that widely: on a 15-core
/// machine most of the rasterizer's time went to waking and waiting. Four threads still keep 60 frames per second
/// at the largest back buffer the game uses (1080 × 1920) and use about a fifth less processor time at the usual
/// window size. The setting only means something to llvmpipe; a value the user set is left alone.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    private const string Variable = "LP_NUM_THREADS";
    private const int Threads = 4;

    /// <summary>Must run before the window's graphics context is created.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.ProcessorCount <= Threads || Environment.GetEnvironmentVariable(Variable) is not null)
        {
            return;
        }

        try
        {
            // The C library's environment, which the driver reads (Environment.SetEnvironmentVariable does not reach it).
            _ = SetEnvironment(Variable, Threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: the driver's default stands.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
