using System.Numerics;

namespace Glimo.Engine.UI;

/// <summary>What a pointer handler is told. One instance is reused for every event; copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in canvas pixels (y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event, in canvas pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the button went down, in canvas pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>True between begin drag and end drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The object the pointer is over (the raycast hit), or null.</summary>
    public SceneObject? PointerCurrent { get; internal set; }

    /// <summary>The object that received the press, or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
