namespace Glimo.Engine.Loading;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene except the persistent one, then loads the new scene.</summary>
    Single,

    /// <summary>Loads the new scene beside the ones already loaded.</summary>
    Additive,
}
