/*
 * Formats level summaries in two layouts that share their figures: Markdown for a document and
 * Console for the terminal. Both take the rates, star shares and flags from LevelSummary and pass
 * shares through Percent, so a tier without runs shows as a dash. WriteInto is separate from the
 * formatting: it takes a finished section and replaces the marked block of a document with it.
 */
using System.Globalization;
using System.Text;
using Glimo.Play.Bot;

namespace Glimo.Lab;

/// <summary>
/// The lab's table of a tiers run: one row per level with its file's figures, each tier's pass rate, the average
/// tier's star shares, its band and what leaves the targets. As plain text for the console, and as a Markdown
/// table written between the report markers of a document (the rest of the document is kept as it stands).
/// </summary>
internal static class TierReport
{
    /// <summary>
    /// WriteInto finds the earlier report by these exact texts. If either changes, documents
    /// holding the old marker get a second block appended instead of an updated one.
    /// </summary>
    public const string StartMarker = "<!-- lab-report:start -->";
    public const string EndMarker = "<!-- lab-report:end -->";

    public static string Markdown(IReadOnlyList<LevelSummary> levels, IReadOnlyList<PlayerTier> tiers, int runs, int seed, string plotFile)
    {
        var text = new StringBuilder();
        // The last seed is inclusive: seed 1 with 100 runs reads "1 to 100".
        Append(text, $"Pass rates of {runs} seeds ({seed} to {seed + runs - 1}) per level and tier; stars are the average tier's share of its runs.\n\n");
        if (plotFile.Length > 0)
        {
            Append(text, $"![Pass rate per level and tier]({plotFile})\n\n");
        }

        text.Append("| Level | Name | Mode | Difficulty | Colours | Bubbles | Shots | Stars 1 / 2 / 3 |");
        foreach (PlayerTier tier in tiers)
        {
            Append(text, $" {Title(tier.Name)} |");
        }

        text.Append(" Average 1 / 2 / 3 stars | Band | Inside |\n|");
        // The 11 is the 8 fixed columns before the tiers plus the 3 after them, so four tiers need
        // 15 separators. Adding or removing a fixed column means changing the header, this count
        // and the row below together, or the table no longer renders.
        for (int i = 0; i < 11 + tiers.Count; i++)
        {
            text.Append("---|");
        }

        text.Append('\n');
        foreach (LevelSummary level in levels)
        {
            LevelInfo info = level.Info;
            Append(text, $"| {info.Level} | {info.Name} | {info.Mode} | {info.Difficulty} | {info.Colours} | {info.Bubbles} | {info.Data.TotalBalls} | {info.Stars} |");
            foreach (PlayerTier tier in tiers)
            {
                Append(text, $" {Percent(level.PassRate(tier.Name))} |");
            }

            string average = PlayerTier.Average.Name;
            // Flags checks only tiers that have runs, so "yes" means that no check which could be
            // made has failed.
            List<string> flags = level.Flags();
            Append(text, $" {Percent(level.StarShare(average, 1))} / {Percent(level.StarShare(average, 2))} / {Percent(level.StarShare(average, 3))} | {level.Band} |");
            Append(text, $" {(flags.Count == 0 ? "yes" : "no: " + string.Join(", ", flags))} |\n");
        }

        return text.ToString();
    }

    /// <summary>
    /// Within this class the name Console means this method, so terminal output from here would
    /// need System.Console. The method only returns the text, and the caller prints it.
    /// </summary>
    public static string Console(IReadOnlyList<LevelSummary> levels, IReadOnlyList<PlayerTier> tiers)
    {
        var text = new StringBuilder();
        text.Append("level  mode         diff      shots");
        foreach (PlayerTier tier in tiers)
        {
            Append(text, $" {tier.Name,8}");
        }

        text.Append("  avg stars 1/2/3   band     flags\n");
        foreach (LevelSummary level in levels)
        {
            LevelInfo info = level.Info;
            // The widths here must match the spacing of the header text above. Negative widths
            // align left, and a longer value pushes the row wider rather than being cut.
            Append(text, $"{info.Level,5}  {info.Mode,-11}  {info.Difficulty,-8}  {info.Data.TotalBalls,5}");
            foreach (PlayerTier tier in tiers)
            {
                Append(text, $" {Percent(level.PassRate(tier.Name)),8}");
            }

            string average = PlayerTier.Average.Name;
            Append(text, $"  {Percent(level.StarShare(average, 1)),4} {Percent(level.StarShare(average, 2)),4} {Percent(level.StarShare(average, 3)),4}  {level.Band,-8} {string.Join(", ", level.Flags())}\n");
        }

        return text.ToString();
    }

    /// <summary>Puts <paramref name="section"/> between the markers of <paramref name="document"/> (added at its end when missing), atomically.</summary>
    public static void WriteInto(string document, string section)
    {
        string old = File.Exists(document) ? File.ReadAllText(document) : string.Empty;
        int start = old.IndexOf(StartMarker, StringComparison.Ordinal);
        int end = old.IndexOf(EndMarker, StringComparison.Ordinal);
        string block = StartMarker + "\n" + section + EndMarker;
        // Replaces from the first start marker through the end marker when both stand in that
        // order. With a marker missing or the two reversed, the block goes after the existing
        // text, whose trailing blank space is trimmed. The section has to end with a line break,
        // as Markdown's rows do, for the end marker to get its own line.
        string updated = start >= 0 && end > start
            ? old[..start] + block + old[(end + EndMarker.Length)..]
            : old.TrimEnd() + "\n\n" + block + "\n";
        AtomicFile.Write(document, updated);
    }

    /// <summary>
    /// Needs a name of at least one character; "average" becomes "Average".
    /// </summary>
    private static string Title(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    /// <summary>
    /// Rounding is for display only: a share of 0.946 prints as 95%, while the flags are judged on
    /// the unrounded value.
    /// </summary>
    private static string Percent(double share) =>
        double.IsNaN(share) ? "-" : (share * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The FormattableString parameter delays formatting until the invariant culture can be
    /// applied. An overload taking string would win for interpolated text and bring the machine's
    /// culture back.
    /// </summary>
    private static void Append(StringBuilder text, FormattableString part) => text.Append(part.ToString(CultureInfo.InvariantCulture));
}
