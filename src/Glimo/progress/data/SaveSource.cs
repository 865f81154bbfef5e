namespace Glimo.Progress.Data;

/// <summary>Where a loaded player record came from.</summary>
public enum SaveSource
{
    /// <summary>No record could be read: a new player.</summary>
    Fresh,

    /// <summary>The save file.</summary>
    Save,

    /// <summary>The previous good save, because the save file was unreadable.</summary>
    Previous,
}
