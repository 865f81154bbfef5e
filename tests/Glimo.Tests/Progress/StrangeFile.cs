using System.Diagnostics;

namespace Glimo.Tests.Progress;

/// <summary>Puts something other than a small regular file at a path: made at run time, never committed.</summary>
internal static class StrangeFile
{
    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "huge":
                // Sparse: 1.2 GB long, no disk used.
                using (var stream = File.Create(path))
                {
                    stream.SetLength(1200L * 1024 * 1024);
                }

                break;
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "dev-zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException("Unknown kind " + kind, nameof(kind));
        }
    }
}
