using System.Runtime.InteropServices;

namespace Glimo.Desktop;

/// <summary>
/// Settings of the C library's allocator, made before anything large is allocated. By default glibc raises its
/// threshold for serving a block from its own mapping each time such a block is freed, so the decoded pictures of
/// the next scene (megabytes each, freed right after upload) land in the heap and stay resident there, and every
/// decoding worker thread gets a heap arena of its own. A fixed threshold returns such blocks to the system as soon
/// as they are freed, and two arenas are enough for a game's few threads.
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaMax = -8; // M_ARENA_MAX
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD (also stops the dynamic adjustment)
    private const int Threshold = 128 * 1024; // glibc's own starting value

    public static void KeepCompact()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetOption(MmapThreshold, Threshold);
            _ = SetOption(ArenaMax, 2);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its defaults stand.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
