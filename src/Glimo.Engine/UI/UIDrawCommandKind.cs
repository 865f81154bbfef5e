namespace Glimo.Engine.UI;

public enum UIDrawCommandKind
{
    Image,
    Text,

    /// <summary>Start clipping to <see cref="UIDrawCommand.Rect"/>, already intersected with the clip in force.</summary>
    PushClip,

    /// <summary>Restore the clip in force before the matching push: <see cref="UIDrawCommand.Rect"/>, or none.</summary>
    PopClip,
}
