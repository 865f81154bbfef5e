/*
 * Replays a text script as pointer and keyboard input. Load parses the file into steps ordered by
 * frame, and Feed, called with the frame about to run, passes the due ones to InputState. A cursor
 * shared between calls moves only forward, so frames should be fed in rising order and an instance
 * plays its script once.
 */
using System.Globalization;
using Glimo.Engine.Input;
using Glimo.Engine.Logging;
using Glimo.Engine.Storage;

namespace Glimo.Desktop;

/// <summary>
/// Input read from a file instead of the mouse, for tests: one step per line, "FRAME move X Y", "FRAME down",
/// "FRAME up", "FRAME click X Y", "FRAME key NAME" (press and release) or "FRAME type TEXT"; '#' starts a comment.
/// </summary>
internal sealed class ScriptedInput
{
    private readonly List<(int Frame, string[] Words)> steps = [];
    /// <summary>
    /// Index of the first step not fed yet.
    /// </summary>
    private int next;

    private ScriptedInput()
    {
    }

    /// <summary>
    /// An unreadable file gives null; a line without a frame number and an action is logged and
    /// skipped, and the rest still plays.
    /// </summary>
    public static ScriptedInput? Load(string path, Log log)
    {
        var script = new ScriptedInput();
        FileRead<string> file = SafeFileReader.ReadText(path, FileKind.Script);
        if (!file.IsRead)
        {
            log.Error($"Input script {path} could not be read: {file.Reason}");
            return null;
        }

        int lineNumber = 0;
        foreach (string raw in file.Value!.Split('\n'))
        {
            lineNumber++;
            // The cut at '#' applies inside "type" text too, so a script cannot type that
            // character.
            string line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!int.TryParse(words[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || words.Length < 2)
            {
                log.Error($"Input script line {lineNumber} is not understood: {raw.TrimEnd('\r')}");
                continue;
            }

            script.steps.Add((frame, words));
        }

        // Feed stops at the first step of a later frame, so an unsorted step behind it would be
        // held back.
        script.steps.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return script;
    }

    /// <summary>Feeds every step meant for <paramref name="frame"/> (the frame about to be stepped).</summary>
    public void Feed(InputState input, int frame, Log log)
    {
        // Steps of frames already passed are caught up: one for frame 5 still runs if the next
        // call is for frame 7.
        while (next < steps.Count && steps[next].Frame <= frame)
        {
            string[] w = steps[next++].Words;
            // A known action with too few words, or an unknown key name, fails its guard and is
            // logged as not understood. The step is used up either way.
            switch (w[1])
            {
                case "move" when w.Length >= 4:
                    input.SetPointer(Float(w[2]), Float(w[3]));
                    break;
                case "click" when w.Length >= 4:
                    input.SetPointer(Float(w[2]), Float(w[3]));
                    input.PressPointer();
                    input.ReleasePointer();
                    break;
                case "down":
                    input.PressPointer();
                    break;
                case "up":
                    input.ReleasePointer();
                    break;
                case "key" when w.Length >= 3 && Enum.TryParse(w[2], ignoreCase: true, out Key key):
                    input.TapKey(key);
                    break;
                case "type" when w.Length >= 3:
                    // The words are joined again with single spaces, so runs of spaces in the
                    // script shrink to one.
                    input.TypeText(string.Join(' ', w, 2, w.Length - 2));
                    break;
                default:
                    log.Error($"Input script step is not understood: {string.Join(' ', w)}");
                    break;
            }
        }
    }

    /// <summary>
    /// Text that is not a number counts as 0, without a log entry.
    /// </summary>
    private static float Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;
}
