using System.Numerics;
using Glimo.Engine.Tweens;

namespace Glimo.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle the way a rect transform is: anchors
/// (0..1 of the parent rectangle), a pivot (0..1 of its own), an anchored position (pivot relative to the anchor
/// point) and a size delta (size minus the distance between the anchors). Canvas pixels have y up.
/// <para>
/// The object's <see cref="Transform"/> adds to the layout: its local position is an extra offset (for shakes and
/// plain moves), its local scale and rotation apply about the pivot and carry on to the children. Results are cached
/// and recomputed only after this element, its transform or an ancestor's rectangle has changed.
/// </para>
/// </summary>
public sealed class UIRect : Component, IAnchored
{
    private Vector2 anchorMin = Vector2.Zero;
    private Vector2 anchorMax = Vector2.One;
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta;
    private float stateScale = 1f;

    // Cache, validated against the versions it was computed from.
    private int version = 1;
    private int computedOwnVersion = -1;
    private int computedTransformVersion = -1;
    private int computedParentVersion = -1;
    private UIRect? computedParent;
    private Rect localRect;
    private Rect canvasRect;
    private Matrix3x2 localToCanvas = Matrix3x2.Identity;
    private Matrix3x2 canvasToLocal = Matrix3x2.Identity;
    private int ownVersion;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>Position of the pivot relative to the anchor point, in canvas pixels.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// <summary>The size minus the span of the anchors; the size itself when both anchors are equal.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Distance of the bottom-left corner from the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            Vector2 offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Distance of the top-right corner from the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            Vector2 offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle's bounds in canvas pixels, after the scale and rotation of it and its ancestors.</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return canvasRect;
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin, no scale or rotation.</summary>
    public Rect LocalRect
    {
        get
        {
            Refresh();
            return localRect;
        }
    }

    /// <summary>Maps points of <see cref="LocalRect"/>'s space to canvas pixels.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            Refresh();
            return localToCanvas;
        }
    }

    /// <summary>Changes on every change of this rectangle or one above it.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return version;
        }
    }

    /// <summary>An extra scale about the pivot owned by widgets (a pressed button), kept apart from tweens of the transform.</summary>
    internal float StateScale { get => stateScale; set { if (stateScale != value) { stateScale = value; ownVersion++; } } }

    /// <summary>Creates an active child object of <paramref name="parent"/> with a rectangle.</summary>
    public static UIRect Create(string name, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        SceneObject sceneObject = parent.SceneObject.Scene.CreateObject(name, parent);
        return sceneObject.AddComponent<UIRect>();
    }

    /// <summary>Anchors both corners at one point of the parent and sets the size.</summary>
    public UIRect Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Fills the parent, inset by the given distances from its edges.</summary>
    public UIRect Stretch(UIInsets inset = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(inset.Left, inset.Bottom), new Vector2(-inset.Right, -inset.Top));
        return this;
    }

    /// <summary>True when a point in canvas pixels lies inside the (possibly rotated) rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        Refresh();
        return localRect.Contains(Vector2.Transform(canvasPoint, canvasToLocal));
    }

    /// <summary>Maps a point in canvas pixels into <see cref="LocalRect"/>'s space.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        Refresh();
        return Vector2.Transform(canvasPoint, canvasToLocal);
    }

    public T Add<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        sizeDelta = offsetMax - offsetMin;
        anchoredPosition = offsetMin + (sizeDelta * pivot);
        ownVersion++;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            ownVersion++;
        }
    }

    private void Refresh()
    {
        Transform transform = Transform;
        UIRect? parent = computedParent;
        if (computedTransformVersion != transform.Version)
        {
            // Re-parenting bumps the transform's version, so the parent is looked up only then.
            parent = transform.Parent?.SceneObject.GetComponent<UIRect>();
        }

        int parentVersion = parent?.Version ?? 0;
        if (computedOwnVersion == ownVersion && computedTransformVersion == transform.Version
            && parent == computedParent && parentVersion == computedParentVersion)
        {
            return;
        }

        Rect parentRect = parent?.LocalRect ?? new Rect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        Matrix3x2 parentToCanvas = parent?.LocalToCanvas ?? Matrix3x2.Identity;

        Vector2 anchorLow = parentRect.Min + (parentRect.Size * anchorMin);
        Vector2 anchorHigh = parentRect.Min + (parentRect.Size * anchorMax);
        Vector2 size = anchorHigh - anchorLow + sizeDelta;
        Vector3 offset = transform.LocalPosition;
        Vector2 pivotInParent = anchorLow + ((anchorHigh - anchorLow) * pivot) + anchoredPosition + new Vector2(offset.X, offset.Y);
        localRect = new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);

        Vector3 scale = transform.LocalScale * stateScale;
        Matrix3x2 localToParent = Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(transform.LocalRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(pivotInParent);
        localToCanvas = localToParent * parentToCanvas;
        if (!Matrix3x2.Invert(localToCanvas, out canvasToLocal))
        {
            // A zero scale collapses the element; nothing can be inside it.
            canvasToLocal = Matrix3x2.CreateTranslation(float.NaN, float.NaN);
        }

        canvasRect = Bounds(localRect, localToCanvas);
        computedOwnVersion = ownVersion;
        computedTransformVersion = transform.Version;
        computedParent = parent;
        computedParentVersion = parentVersion;
        version++;
    }

    private static Rect Bounds(Rect rect, Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(rect.Min, m);
        Vector2 b = Vector2.Transform(rect.Max, m);
        Vector2 c = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), m);
        Vector2 d = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }
}
