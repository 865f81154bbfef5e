using System.Text.Json;

namespace Glimo.Progress.Data;

/// <summary>Parses the "collectible_data" resource: the starting inventory and the unlock level of every item.</summary>
public static class CollectibleResource
{
    public const string Name = "collectible_data";

    /// <exception cref="InvalidDataException">The text is not a collectible list.</exception>
    public static Collectibles Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            var parsed = JsonSerializer.Deserialize(json, DataJsonContext.Default.Collectibles)
                ?? throw new InvalidDataException("The collectible resource is empty.");
            parsed.collectibles ??= [];
            parsed.collectibles.RemoveAll(static c => c is null);
            return parsed;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The collectible resource is not readable: " + e.Message, e);
        }
    }
}
