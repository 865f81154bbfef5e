using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glimo.Desktop;

/// <summary>
/// A message the player must see before the game can start: on the console, and in a message box (SDL's, or
/// xmessage where SDL cannot show one). GLIMO_NO_DIALOG=1 keeps it to the console, for tests and scripts.
/// </summary>
internal static partial class StartupMessage
{
    private const uint ErrorBox = 0x10;

    public static void Show(string title, string text)
    {
        Console.Error.WriteLine(text);
        if (Environment.GetEnvironmentVariable("GLIMO_NO_DIALOG") == "1")
        {
            return;
        }

        if (!TrySdlBox(title, text))
        {
            TryXmessage(text);
        }
    }

    private static bool TrySdlBox(string title, string text)
    {
        try
        {
            return ShowSimpleMessageBox(ErrorBox, title, text, IntPtr.Zero) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static void TryXmessage(string text)
    {
        try
        {
            var start = new ProcessStartInfo("xmessage") { UseShellExecute = false };
            foreach (string argument in (string[])["-center", "-buttons", "OK:0", text])
            {
                start.ArgumentList.Add(argument);
            }

            using Process? box = Process.Start(start);
            box?.WaitForExit();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No box to show: the console line stands.
        }
    }

    [LibraryImport("SDL2", EntryPoint = "SDL_ShowSimpleMessageBox", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int ShowSimpleMessageBox(uint flags, string title, string message, IntPtr window);
}
