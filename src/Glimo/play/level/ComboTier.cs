namespace Glimo.Play.Level;

/// <summary>
/// One combo bonus tier. A shot's combo (pops minus one) reaching <see cref="Reached"/> starts a check that,
/// after its wait, awards <see cref="Bonus"/> to the final score when the combo has not grown past <see cref="Limit"/>.
/// </summary>
public sealed class ComboTier
{
    /// <summary>The tiers in ascending order.</summary>
    public static readonly ComboTier[] All =
    [
        new(6, 8, 300, 1, waitsForPreviousDisplay: false),
        new(9, 11, 500, 2, waitsForPreviousDisplay: true),
        new(12, 14, 700, 3, waitsForPreviousDisplay: true),
        new(15, int.MaxValue, 900, 4, waitsForPreviousDisplay: true),
    ];

    private ComboTier(int reached, int limit, int bonus, int skin, bool waitsForPreviousDisplay)
    {
        Reached = reached;
        Limit = limit;
        Bonus = bonus;
        Skin = skin;
        WaitsForPreviousDisplay = waitsForPreviousDisplay;
    }

    public int Reached { get; }

    /// <summary>The award is given only while the combo is at most this when the check runs.</summary>
    public int Limit { get; }

    public int Bonus { get; }

    /// <summary>The combo display's skin (1 to 4), also the tier of its sound.</summary>
    public int Skin { get; }

    /// <summary>True: waits until the previous combo display is at least a second old; false: waits one frame.</summary>
    public bool WaitsForPreviousDisplay { get; }

    /// <summary>The tier whose check starts at <paramref name="combo"/>, or null.</summary>
    public static ComboTier? StartingAt(int combo)
    {
        for (int i = 0; i < All.Length; i++)
        {
            if (All[i].Reached == combo)
            {
                return All[i];
            }
        }

        return null;
    }
}
