/*
 * Holds the settings in a dictionary that is filled from the file once, during construction, and
 * answers reads from memory. The typed setters go through Set, which updates the dictionary,
 * rewrites the whole file through Save and then raises Changed; deletions follow the same order.
 * Each entry is stored as an object whose one property name, int, float or text, carries its type,
 * so Save and Read must agree on those names.
 */
using System.Globalization;
using System.Text.Json;
using Glimo.Engine.Logging;

namespace Glimo.Engine.Storage;

/// <summary>
/// Typed key-value settings (integer, float, text) persisted as JSON in the data folder. Every change is written
/// at once and atomically. A value read with another type than it was written with reads as the default.
/// A file that cannot be read is kept aside (settings.json.TIME.bad) and the store starts empty.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>
    /// Keys compare ordinally, so "Volume" and "volume" are two settings.
    /// </summary>
    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly Log log;

    /// <summary>
    /// Both fields must be set before Load, which reads the path and may report through the log.
    /// </summary>
    public SettingsStore(string path, Log log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    public string FilePath => path;

    /// <summary>Raised after any value changes or is deleted, so that readers need not poll.</summary>
    public event Action? Changed;

    public int Count => values.Count;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out SettingValue v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out SettingValue v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out SettingValue v) && v.Kind == SettingKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new SettingValue(SettingKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new SettingValue(SettingKind.Float, 0, value, null));

    /// <summary>
    /// Null is refused before anything changes, which lets GetString rely on a Text entry having
    /// text.
    /// </summary>
    public void SetString(string key, string value) =>
        Set(key, new SettingValue(SettingKind.Text, 0, 0f, value ?? throw new ArgumentNullException(nameof(value))));

    /// <summary>
    /// An absent key causes neither a write nor an event.
    /// </summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Save();
            Changed?.Invoke();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
        Changed?.Invoke();
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Setting an equal value skips the disk write and the event; 5 stored as an integer and
        // then set as a float still counts as a change, because the kind differs.
        if (values.TryGetValue(key, out SettingValue old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        Save();
        Changed?.Invoke();
    }

    /// <summary>
    /// A failed write is logged and not thrown, so the new value stays in memory and Changed still
    /// follows.
    /// </summary>
    private void Save()
    {
        using var buffer = new MemoryStream();
        // The writer has its own scope because disposing it flushes the remaining JSON into the
        // buffer before ToArray copies it.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach ((string key, SettingValue v) in values)
            {
                writer.WriteStartObject(key);
                switch (v.Kind)
                {
                    case SettingKind.Int:
                        writer.WriteNumber("int", v.Int);
                        break;
                    case SettingKind.Float:
                        // Written as a string because JSON numbers cannot express NaN or infinity;
                        // "R" and the invariant culture let Read restore the same value under any
                        // locale.
                        writer.WriteString("float", v.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("text", v.Text);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        try
        {
            AtomicFile.WriteAllBytes(path, buffer.ToArray());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings not saved to {path}: {ex.Message}");
        }
    }

    private void Load()
    {
        FileRead<byte[]> file = SafeFileReader.ReadBytes(path, FileKind.Settings);
        if (file.Status == FileReadStatus.Missing)
        {
            return;
        }

        try
        {
            if (!file.IsRead)
            {
                // Thrown so that an unreadable file and malformed JSON share the recovery below.
                throw new InvalidDataException(file.Reason);
            }

            using JsonDocument doc = JsonDocument.Parse(file.Value);
            foreach (JsonProperty entry in doc.RootElement.EnumerateObject())
            {
                values[entry.Name] = Read(entry.Value);
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or InvalidOperationException
            or FormatException or OverflowException or KeyNotFoundException or ArgumentException)
        {
            // Entries parsed before the bad one are already stored: if the third of five fails,
            // the first two are dropped too.
            values.Clear();
            UnreadableFile.Report(path, "Settings file", ex.Message, log, "starting afresh");
        }
    }

    /// <summary>
    /// Throws on a wrong shape, such as an integer beyond 32 bits or an entry with none of the
    /// three names, and Load then rejects the whole file.
    /// </summary>
    private static SettingValue Read(JsonElement element)
    {
        if (element.TryGetProperty("int", out JsonElement i))
        {
            return new SettingValue(SettingKind.Int, i.GetInt32(), 0f, null);
        }

        if (element.TryGetProperty("float", out JsonElement f))
        {
            return new SettingValue(SettingKind.Float, 0, float.Parse(f.GetString()!, CultureInfo.InvariantCulture), null);
        }

        return new SettingValue(SettingKind.Text, 0, 0f, element.GetProperty("text").GetString() ?? string.Empty);
    }

    private enum SettingKind
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text);
}
