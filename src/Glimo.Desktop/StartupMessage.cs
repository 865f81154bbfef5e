/*
 * Writes the text to standard error first, so it is out even if no box can open. Unless the
 * environment turns boxes off, the text is then wrapped and offered to SDL, which is found at run
 * time and called through a function pointer; a false result there leads to the xmessage program.
 * Either box holds the caller until the player closes it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Glimo.Desktop;

/// <summary>
/// A message the player must see before the game can start: on the console, and in a message box (SDL's, or
/// xmessage where SDL cannot show one). GLIMO_NO_DIALOG=1 keeps it to the console, for tests and scripts.
/// </summary>
internal static class StartupMessage
{
    private const uint ErrorBox = 0x10;
    private const int LineWidth = 72;
    private static readonly string[] SdlNames = ["libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, IntPtr title, IntPtr message, IntPtr window);

    public static void Show(string title, string text)
    {
        Console.Error.WriteLine(text);
        if (Environment.GetEnvironmentVariable("GLIMO_NO_DIALOG") == "1")
        {
            return;
        }

        string wrapped = Wrap(text);
        if (!TrySdlBox(title, wrapped))
        {
            TryXmessage(wrapped);
        }
    }

    /// <summary>Neither box wraps long lines by itself.</summary>
    public static string Wrap(string text)
    {
        var lines = new StringBuilder();
        int lineStart = 0;
        foreach (string word in text.Split(' '))
        {
            // The length since lineStart counts the space after each word: at 66, a 6-letter word
            // still fits (72) and a 7-letter one starts a new line. The second test leaves an
            // overlong word whole, with no empty line before it.
            if (lines.Length - lineStart + word.Length > LineWidth && lines.Length > lineStart)
            {
                // Drops the last word's trailing space, so the line break replaces it.
                lines.Length--;
                lines.Append('\n');
                lineStart = lines.Length;
            }

            lines.Append(word).Append(' ');
        }

        return lines.ToString().TrimEnd();
    }

    private static bool TrySdlBox(string title, string text)
    {
        foreach (string name in SdlNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(StartupMessage).Assembly, null, out IntPtr library))
            {
                continue;
            }

            if (!NativeLibrary.TryGetExport(library, "SDL_ShowSimpleMessageBox", out IntPtr export))
            {
                // A library that loads but lacks the function ends the search; later names are not
                // tried.
                return false;
            }

            IntPtr titleText = Marshal.StringToCoTaskMemUTF8(title);
            IntPtr messageText = Marshal.StringToCoTaskMemUTF8(text);
            try
            {
                // SDL returns 0 on success; anything else sends Show on to xmessage.
                return Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBox>(export)(ErrorBox, titleText, messageText, IntPtr.Zero) == 0;
            }
            finally
            {
                Marshal.FreeCoTaskMem(titleText);
                Marshal.FreeCoTaskMem(messageText);
            }
        }

        return false;
    }

    private static void TryXmessage(string text)
    {
        try
        {
            var start = new ProcessStartInfo("xmessage") { UseShellExecute = false };
            foreach (string argument in (string[])["-center", "-buttons", "OK:0", text])
            {
                // Passed as list entries, the text stays one argument, spaces and line breaks
                // included, without quoting.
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
}
