using System.Text;
using System.Text.Json;

namespace Glimo.Progress.Data;

/// <summary>
/// The bytes of the save file: the player record as compact JSON in field order with its check last
/// (<see cref="SaveCheck"/>), scrambled character by character with the save key, as UTF-8.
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
        return StrictUtf8.GetBytes(Utils.XOROperator(SaveCheck.Append(ToJson(player)), key));
    }

    /// <summary>
    /// Reads a record written by <see cref="Encode"/>. Keys missing from the file keep the values of a new
    /// record, unknown keys are ignored, and arrays are brought to their fixed sizes.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a record scrambled with this key.</exception>
    public static PlayerData Decode(byte[] bytes, string key) =>
        TryDecode(bytes, key, out var player, out var problem) ? player! : throw new InvalidDataException(problem);

    /// <summary>As <see cref="Decode"/>, but any bytes at all give a record or the reason there is none; it never throws.</summary>
    public static bool TryDecode(byte[] bytes, string key, out PlayerData? player, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        player = null;
        try
        {
            var text = Utils.XOROperator(StrictUtf8.GetString(bytes), key);
            if (SaveCheck.Verify(text, out var json) == SaveCheck.Outcome.Mismatch)
            {
                problem = "its check does not match its content";
                return false;
            }

            player = JsonSerializer.Deserialize(json, DataJsonContext.Default.PlayerData);
            if (player is null)
            {
                problem = "it holds no player record";
                return false;
            }

            player.EnsureShape();
            problem = null;
            return true;
        }
#pragma warning disable CA1031 // Whatever a decoder throws on damaged bytes means the same: the file is unreadable.
        catch (Exception e)
#pragma warning restore CA1031
        {
            player = null;
            problem = "not a player record: " + e.Message;
            return false;
        }
    }
}
