namespace Glimo.Progress.Data;

/// <summary>Shape of the "collectible_data" resource: the starting inventory and unlock levels.</summary>
public sealed class Collectibles
{
    public List<Collectible> collectibles = [];
}
