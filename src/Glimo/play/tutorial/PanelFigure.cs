/*
 * Poses a figure from sine waves on one clock instead of stored keyframes. Play picks a clip and
 * restarts the clock; each Update advances it, moves on to the queued clip once a one-off has run
 * its length, and writes the pose afresh. Call Queue after Play, because Play drops whatever was
 * queued. Parts left null are skipped.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;

namespace Glimo.Play.Tutorial;

/// <summary>
/// Biscuit the puppy drawn in a panel, moved on real time so he keeps going while the game is stopped. Clips:
/// "open" (pops in), "close" (shrinks away), "wave" (a paw waves; loops) and "idle" (wags; loops).
/// </summary>
public sealed class PanelFigure : Component
{
    public UIRect? body;
    public UIRect? head;
    public UIRect? tail;
    public UIRect? pawRight;
    public UIRect? earLeft;
    public UIRect? earRight;

    private string clip = "idle";
    private bool loop = true;
    private float time;
    private string? next;
    private bool nextLoop;
    /// <summary>
    /// Rest position read once in Awake; Pose adds its offsets to this, so they don't build up from
    /// frame to frame.
    /// </summary>
    private Vector2 pawHome;

    public string Clip => clip;

    public void Play(string name, bool loops)
    {
        clip = name;
        loop = loops;
        time = 0f;
        next = null;
    }

    /// <summary>Plays <paramref name="name"/> once the current one-off clip has ended.</summary>
    public void Queue(string name, bool loops)
    {
        // Waits for as long as the current clip loops, since Update moves on only from a one-off.
        next = name;
        nextLoop = loops;
    }

    protected override void Awake() => pawHome = pawRight?.AnchoredPosition ?? Vector2.Zero;

    protected override void Update()
    {
        time += Time.UnscaledDeltaTime;
        float length = Length(clip);
        if (!loop && time >= length && next is not null)
        {
            Play(next, nextLoop);
        }

        // A one-off with nothing queued holds its last pose, so "close" stays at scale 0. Looping
        // time isn't wrapped, so the sines run on without a jump.
        Pose(clip, loop ? time : MathF.Min(time, length));
    }

    /// <summary>
    /// Matters only for one-offs; Pose repeats 0.45 and 0.35, so change both together.
    /// </summary>
    private static float Length(string name) => name switch
    {
        "open" => 0.45f,
        "close" => 0.35f,
        _ => 1.2f,
    };

    private void Pose(string name, float t)
    {
        float wag = MathF.Sin(t * 14f) * 20f;
        float breathe = 1f + (0.03f * MathF.Sin(t * 4f));
        float scale = name switch
        {
            "open" => OutBack(Math.Clamp(t / 0.45f, 0f, 1f)),
            "close" => 1f - Math.Clamp(t / 0.35f, 0f, 1f),
            _ => 1f,
        };
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Set(tail, wag, 1f);
        Set(body, 0f, breathe);
        Set(head, name == "wave" ? MathF.Sin(t * 5f) * 7f : MathF.Sin(t * 3f) * 3f, 1f);
        Set(earLeft, 5f * MathF.Sin(t * 6f), 1f);
        Set(earRight, -5f * MathF.Sin(t * 6f), 1f);
        if (pawRight is not null)
        {
            bool waving = name == "wave";
            pawRight.AnchoredPosition = pawHome + (waving ? new Vector2(6f + (8f * MathF.Sin(t * 9f)), 46f) : Vector2.Zero);
            pawRight.Transform.LocalRotation = waving ? 25f * MathF.Sin(t * 9f) : 0f;
        }
    }

    private static void Set(UIRect? part, float rotation, float scaleY)
    {
        if (part is not null)
        {
            part.Transform.LocalRotation = rotation;
            part.Transform.LocalScale = new Vector3(1f, scaleY, 1f);
        }
    }

    /// <summary>
    /// Rises from 0 to 1 with an overshoot: x = 0.5 gives 1 - 0.338 + 0.425, about 1.09.
    /// </summary>
    private static float OutBack(float x)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        return 1f + (c3 * MathF.Pow(x - 1f, 3f)) + (c1 * MathF.Pow(x - 1f, 2f));
    }
}
