namespace Glimo.Board.Kinds;

/// <summary>Base record of game entities: an optional name and description.</summary>
public class BaseEntityData
{
    public string Name { get; set; } = string.Empty;

    public string Desc { get; set; } = string.Empty;
}
