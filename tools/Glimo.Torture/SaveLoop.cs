using System.Globalization;
using Glimo.Progress.Data;

namespace Glimo.Torture;

/// <summary>
/// The child of the kill test: saves a player record again and again through the game's own save file, and after
/// each save has returned says "saved N" on its output. Record N holds N as its first best score.
/// </summary>
public static class SaveLoop
{
    public const string AckPrefix = "saved ";

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var file = new PlayerSaveFile(Path.Combine(folder, DataController.SaveFileName));
        var player = Record(0);
        using var output = Console.OpenStandardOutput();
        for (int n = 1; ; n++)
        {
            player.BestScores[0] = n;
            player.CurrentLevel = 1 + (n % Constants.LevelLimit);
            file.Write(player, SettingsKeys.DefaultSaveKey);
            byte[] ack = System.Text.Encoding.ASCII.GetBytes(AckPrefix + n.ToString(CultureInfo.InvariantCulture) + "\n");
            output.Write(ack);
            output.Flush();
        }
    }

    /// <summary>A played-looking record, a few kilobytes like a real save.</summary>
    public static PlayerData Record(int n)
    {
        var player = new PlayerData { CurrentLevel = 40, lifeTimeStamp = 852345678.25 };
        for (int i = 0; i < 39; i++)
        {
            player.BestScores[i] = 10_000 + (i * 731);
            player.LevelRatings[i] = 1 + (i % 3);
        }

        player.BestScores[0] = n;
        player.collectibles.Add(new Collectible(CollectibleId.Gem, 140, 0));
        player.collectibles.Add(new Collectible(CollectibleId.Life, 4, 0));
        return player;
    }
}
