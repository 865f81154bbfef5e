namespace Glimo.Play.Bot;

/// <summary>
/// How well a bot player plays: one parameter set of the one shot planner. A weaker player samples the aim more
/// coarsely, weighs drops and groups less, picks among the shots near the best at random (a softmax over the
/// score with <see cref="ChoiceTemperature"/>), forgets the swap now and then and fires with some aim error; a
/// stronger one also weighs how a shot opens the kitty's way and, at the top, looks one bubble ahead.
/// </summary>
/// <param name="Name">Lower-case name used on the command line and in result files.</param>
/// <param name="AngleStep">Degrees between the sampled aim angles.</param>
/// <param name="AimError">Standard deviation, in degrees, of the error added to the chosen angle when it is fired.</param>
/// <param name="ChoiceMargin">Shots scoring within this of the best are the ones a player may pick; 0 always picks the best.</param>
/// <param name="ChoiceTemperature">Softmax temperature of the pick among those shots.</param>
/// <param name="SwapUse">Chance, per turn, that the player thinks of swapping at all.</param>
/// <param name="DropWeight">Points per bubble dropped (a popped one is worth 4).</param>
/// <param name="GroupWeight">Points per bubble of the group a shot that pops nothing builds.</param>
/// <param name="KittyWeight">Points per row a shot opens of the kitty's way up (CatchMouse levels).</param>
/// <param name="LookAhead">Shots near the best also scored by the next bubble's best follow-up (0 = none; else how many are checked).</param>
public sealed record PlayerTier(
    string Name,
    float AngleStep,
    float AimError,
    float ChoiceMargin,
    float ChoiceTemperature,
    float SwapUse,
    float DropWeight,
    float GroupWeight,
    float KittyWeight,
    int LookAhead)
{
    /// <summary>The lab's plain bot: every shot its best, no noise, as the bot has always played.</summary>
    public static readonly PlayerTier Bot = new("bot", 1.5f, 0f, 0f, 1f, 1f, 6f, 3f, 0f, 0);

    public static readonly PlayerTier Novice = new("novice", 3f, 1.6f, 14f, 5f, 0.25f, 4f, 1.5f, 4f, 0);

    public static readonly PlayerTier Average = new("average", 2f, 0.9f, 8f, 3f, 0.6f, 5f, 2.5f, 8f, 0);

    public static readonly PlayerTier Skilled = new("skilled", 1.5f, 0.4f, 3f, 1.5f, 0.9f, 6f, 3f, 14f, 0);

    public static readonly PlayerTier Expert = new("expert", 1f, 0f, 0f, 1f, 1f, 7f, 3f, 18f, 6);

    /// <summary>The four player tiers, weakest first.</summary>
    public static readonly IReadOnlyList<PlayerTier> All = [Novice, Average, Skilled, Expert];

    /// <summary>The tier of that name (any case); null when there is none.</summary>
    public static PlayerTier? Find(string name)
    {
        if (string.Equals(name, Bot.Name, StringComparison.OrdinalIgnoreCase))
        {
            return Bot;
        }

        for (int i = 0; i < All.Count; i++)
        {
            if (string.Equals(All[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return All[i];
            }
        }

        return null;
    }

    /// <summary>The player's own random stream for a run: the same tier and seed give the same choices.</summary>
    public Random RandomFor(int seed)
    {
        int hash = 17;
        for (int i = 0; i < Name.Length; i++)
        {
            hash = (hash * 31) + Name[i];
        }

        return new Random((seed * 7919) ^ hash);
    }
}
