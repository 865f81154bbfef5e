using Glimo.Engine;
using Glimo.Play.Level;

namespace Glimo.Play.EndLevel;

/// <summary>The goal text of a mode, from the string tables (key "endlevel.goal." and the mode's number).</summary>
public static class GoalLabels
{
    public static string Of(World world, GameMode mode)
    {
        string key = "endlevel.goal." + ((int)mode).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string text = PanelTexts.Get(world, key);
        return text == key ? Game.GetTarget((int)mode) : text;
    }
}
