using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Glimo.Engine.Content;
using Glimo.Engine.Logging;
using Glimo.Progress.Data;

namespace Glimo.Progress.Map;

/// <summary>
/// The chapter records of the "chapter_data" resource, checked once: chapters in index order, each level range
/// non-empty and following the previous one without a gap, star goals of at least one, at most as many
/// chapters as the player record has claim flags.
/// </summary>
public sealed class ChapterCatalog
{
    public const string ResourceName = "chapter_data";

    private static ChapterCatalog? loaded;

    public ChapterCatalog(IReadOnlyList<ChapterElementData> chapters)
    {
        Chapters = chapters ?? throw new ArgumentNullException(nameof(chapters));
    }

    public IReadOnlyList<ChapterElementData> Chapters { get; }

    public int Count => Chapters.Count;

    public ChapterElementData this[int index] => Chapters[index];

    /// <summary>The last level any chapter holds.</summary>
    public int LastLevel => Count == 0 ? 0 : Chapters[^1].Max;

    /// <summary>
    /// The catalogue of the content store, read on first use. A missing or broken resource is logged and gives one
    /// built-in chapter of ten levels, so the map still opens.
    /// </summary>
    public static ChapterCatalog Load(ContentStore content, Log log)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(log);
        if (loaded is not null)
        {
            return loaded;
        }

        string? text = content.LoadText(ResourceName);
        try
        {
            loaded = text is null ? Fallback() : Parse(text);
            if (text is null)
            {
                log.Error("Resource " + ResourceName + " is missing; one built-in chapter is used.");
            }
        }
        catch (InvalidDataException e)
        {
            log.Error(e.Message);
            loaded = Fallback();
        }

        return loaded;
    }

    /// <exception cref="InvalidDataException">The text is not a usable chapter list; the message names the fault.</exception>
    public static ChapterCatalog Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        ChapterList? list;
        try
        {
            list = JsonSerializer.Deserialize(json, MapJsonContext.Default.ChapterList);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The chapter resource is not readable: " + e.Message, e);
        }

        List<ChapterElementData> chapters = list?.chapters ?? throw new InvalidDataException("The chapter resource is empty.");
        if (chapters.Count == 0 || chapters.Count > PlayerData.ChapterCount)
        {
            throw new InvalidDataException("The chapter resource holds " + chapters.Count + " chapters; 1 to " + PlayerData.ChapterCount + " are allowed.");
        }

        int next = 1;
        for (int i = 0; i < chapters.Count; i++)
        {
            ChapterElementData c = chapters[i] ?? throw Fault(i, "is empty");
            if (c.index != i)
            {
                throw Fault(i, "has index " + c.index);
            }

            if (c.levelRange is not { Length: 2 } || !double.IsFinite(c.levelRange[0]) || !double.IsFinite(c.levelRange[1]))
            {
                throw Fault(i, "has no level range of two numbers");
            }

            if (c.Min != next || c.Max < c.Min || c.Max > Constants.LevelLimit)
            {
                throw Fault(i, "covers levels " + c.Min + "-" + c.Max + " but must start at " + next + " and end by " + Constants.LevelLimit);
            }

            if (c.starsToReward < 1)
            {
                throw Fault(i, "needs " + c.starsToReward + " stars");
            }

            c.rewards ??= [];
            c.rewards.RemoveAll(static p => p is null);
            c.theme ??= "kitchen";
            c.background ??= "bg_kitchen";
            next = c.Max + 1;
        }

        return new ChapterCatalog(chapters);
    }

    /// <summary>Forgets the catalogue read from content (tests that change the resource).</summary>
    public static void ForgetLoaded() => loaded = null;

    /// <summary>The index of the chapter holding <paramref name="level"/> (the last match wins), or -1.</summary>
    public int IndexOf(int level)
    {
        int found = -1;
        for (int i = 0; i < Chapters.Count; i++)
        {
            if (Chapters[i].Contains(level))
            {
                found = i;
            }
        }

        return found;
    }

    /// <summary>The play background of a level: that of the chapter holding it, else the first chapter's.</summary>
    public string BackgroundOf(int level)
    {
        int index = IndexOf(level);
        return Chapters[index < 0 ? 0 : index].background;
    }

    private static InvalidDataException Fault(int i, string what) =>
        new("Chapter " + i.ToString(CultureInfo.InvariantCulture) + " of the chapter resource " + what + ".");

    private static ChapterCatalog Fallback() =>
        new([new ChapterElementData { index = 0, levelRange = [1, 10], starsToReward = 20 }]);
}

/// <summary>The shape of the chapter resource.</summary>
public sealed class ChapterList
{
    public List<ChapterElementData>? chapters;
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ChapterList))]
internal sealed partial class MapJsonContext : JsonSerializerContext
{
}
