using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Physics;
using Glimo.Engine.Rendering;
using Glimo.Play.Shooter;

namespace Glimo.Play.Aiming;

/// <summary>
/// The aimed path of the current bubble: a polyline from the cannon that bounces off the side walls and rubber
/// blocks and ends on the first bubble, the top wall or the special-bullet ceiling, at most
/// <see cref="MaxPoints"/> points. Drawn as marching dots; the shot flies along <see cref="ContactPoints"/> and
/// the board places its landing cell and highlight from the path's end.
/// </summary>
public sealed partial class GuideLinerController : Component
{
    public const int MaxPoints = 10;
    public const float CastRadius = 0.02f;
    public const float CastLead = 0.021f;

    public LineRenderer? liner;

    /// <summary>Line width in world units.</summary>
    public float startWidth = 0.02f;

    /// <summary>Textures: 0 valid path, 1 invalid path.</summary>
    public string[] guideLineTextures = ["guide_dot", "guide_dot_invalid"];

    /// <summary>World distance from one dot to the next: one texture repeat.</summary>
    public float dotPitch = 0.05f;

    public List<Vector3> positions = [];
    public ShooterController? cannon;

    private readonly List<RaycastHit2D> hits = [];
    private readonly Vector2[] linePoints = new Vector2[MaxPoints + 1];
    private float startPosOffset;
    private float textureOffset;

    /// <summary>Direction of the last computation in degrees from the +x axis.</summary>
    public float Angle { get; private set; }

    /// <summary>The last computed path (a fresh copy each time): what the shot flies along.</summary>
    public List<Vector3> ContactPoints { get; private set; } = [];

    /// <summary>True when the last path can be fired along.</summary>
    public bool IsValid { get; private set; }

    /// <summary>The right wall's x, as the shooter passed it.</summary>
    public float BorderX { get; private set; }

    /// <summary>The mask of what the path can meet: walls and rubber blocks, and the bodies of hanging bubbles.</summary>
    public static int BreakPointMask =>
        Physics2DLayers.MaskOf(BoardLayers.GuideLineBreakPoint) | Physics2DLayers.MaskOf(BubbleLayer.Hanging);

    public void SetUp(float startPosOffset, float borderX, ShooterController shooter)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        this.startPosOffset = startPosOffset;
        BorderX = borderX;
        cannon = shooter;
        if (liner is not null)
        {
            liner.Width = startWidth;
            liner.Spacing = dotPitch;
            liner.ClearPoints();
            liner.AddPoint(new Vector2(Transform.Position.X, Transform.Position.Y));
            liner.AddPoint(new Vector2(Transform.Position.X, Transform.Position.Y));
        }
    }

    /// <summary>Recomputes the path for a direction in degrees from the +x axis.</summary>
    public void UpdateDirectionGuide(float angle)
    {
        Angle = angle;
        positions.Clear();
        float radians = angle * 0.017453292f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        Vector3 start = Transform.Position;
        positions.Add(new Vector3(start.X + (d.X * startPosOffset), start.Y + (d.Y * startPosOffset), 0f));
        BaseBubble? current = cannon?.BallCurrent;
        TracePath(d, current);

        bool invalid = current is null || (current.GetDataType() == BubbleType.Bouncy && positions.Count < 3);
        IsValid = !invalid;
        ShowLine(invalid);
        ContactPoints = new List<Vector3>(positions);

        BubbleController? board = BubbleController.Instance;
        if (board is not null && current is not null)
        {
            board.SetHighLightActive(current.MustTargetCell && SceneObject.ActiveInHierarchy);
            board.SetBubbleDestination(positions);
        }
    }

    // The dots run along the line at one repeat per second.
    protected override void Update()
    {
        textureOffset -= Time.DeltaTime;
        if (MathF.Abs(textureOffset) >= 1000f)
        {
            textureOffset = 0f;
        }

        if (liner is not null)
        {
            liner.Offset = -textureOffset * dotPitch;
        }
    }

    private void ShowLine(bool invalid)
    {
        if (liner is null)
        {
            return;
        }

        liner.Sprite = guideLineTextures[invalid ? 1 : 0];
        int count = Math.Min(positions.Count, linePoints.Length);
        for (int i = 0; i < count; i++)
        {
            linePoints[i] = new Vector2(positions[i].X, positions[i].Y);
        }

        liner.SetPoints(linePoints.AsSpan(0, count));
    }
}
