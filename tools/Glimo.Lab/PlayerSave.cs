using System.Globalization;
using Glimo.Engine.Hosting;
using Glimo.Progress.Data;

namespace Glimo.Lab;

/// <summary>
/// Writes a player save into a data folder for trying things in the window: the player has come to level N and
/// owns B of every booster item and G gems. Written by the game's own store, so the game reads it like any save.
/// </summary>
internal static class PlayerSave
{
    public static bool Write(string folder, string[] options)
    {
        int level = 0, stock = 3, gems = 100;
        for (int i = 0; i + 1 < options.Length; i += 2)
        {
            if (!int.TryParse(options[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < 0)
            {
                Console.Error.WriteLine($"{options[i]} needs a number, not {options[i + 1]}");
                return false;
            }

            switch (options[i])
            {
                case "--level": level = value; break;
                case "--stock": stock = value; break;
                case "--gems": gems = value; break;
                default:
                    Console.Error.WriteLine("unknown option " + options[i]);
                    return false;
            }
        }

        if (level < 1)
        {
            Console.Error.WriteLine("--level N is needed");
            return false;
        }

        Directory.CreateDirectory(folder);
        using var host = new HeadlessHost(dataFolder: folder);
        DataController data = host.World.Persistent.CreateObject("DataController").AddComponent<DataController>();
        data.LoadLocal();
        data.Player.CurrentLevel = level;
        data.Gem = gems;
        int[] items =
        [
            CollectibleId.Rainbow, CollectibleId.Music, CollectibleId.Heat, CollectibleId.Bouncy, CollectibleId.ShootingStar,
            CollectibleId.ExtraSwap, CollectibleId.DoublePoint, CollectibleId.Gather,
        ];
        foreach (int id in items)
        {
            data.GetCollectibleById(id).amount = stock;
        }

        data.Save();
        Console.WriteLine($"{Path.Combine(folder, DataController.SaveFileName)}: level {level}, {gems} gems, {stock} of each booster");
        return true;
    }
}
