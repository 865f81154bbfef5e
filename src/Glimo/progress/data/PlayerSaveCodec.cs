using System.Text;
using System.Text.Json;

namespace Glimo.Progress.Data;

/// <summary>
/// The bytes of the save file: the player record as compact JSON in field order, scrambled
/// character by character with the save key, as UTF-8.
/// </summary>
public static class PlayerSaveCodec
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// A key is usable when it is non-empty printable ASCII: then every scrambled character of the
    /// (ASCII) JSON stays below 128 and the file is one byte per character.
    /// </summary>
    public static bool IsUsableKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return false;
        }

        foreach (var c in key)
        {
            if (c < '!' || c > '~')
            {
                return false;
            }
        }

        return true;
    }

    public static string ToJson(PlayerData player) => JsonSerializer.Serialize(player, DataJsonContext.Default.PlayerData);

    public static byte[] Encode(PlayerData player, string key)
    {
        ArgumentNullException.ThrowIfNull(player);
        return StrictUtf8.GetBytes(Utils.XOROperator(ToJson(player), key));
    }

    /// <summary>
    /// Reads a record written by <see cref="Encode"/>. Keys missing from the file keep the values of a new
    /// record, unknown keys are ignored, and arrays are brought to their fixed sizes.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a record scrambled with this key.</exception>
    public static PlayerData Decode(byte[] bytes, string key)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            var json = Utils.XOROperator(StrictUtf8.GetString(bytes), key);
            var player = JsonSerializer.Deserialize(json, DataJsonContext.Default.PlayerData)
                ?? throw new InvalidDataException("The save file holds no player record.");
            player.EnsureShape();
            return player;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            throw new InvalidDataException("The save file is not a readable player record: " + e.Message, e);
        }
    }
}
