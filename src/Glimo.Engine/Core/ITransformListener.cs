namespace Glimo.Engine;

/// <summary>Hears of changes to a transform (its own or an ancestor's) as they happen.</summary>
internal interface ITransformListener
{
    void OnTransformChanged();
}
