namespace Glimo.Engine.Physics;

/// <summary>Orders colliders by creation, so results never depend on grid or hash order.</summary>
internal sealed class ColliderOrder : IComparer<Collider2D>
{
    public static readonly ColliderOrder Instance = new();

    public int Compare(Collider2D? x, Collider2D? y) => (x?.Id ?? -1).CompareTo(y?.Id ?? -1);
}
