/*
 * Builds the shared skeleton of an end-of-level panel in one static call and returns its pieces as
 * a record. Build makes the canvas, adds the cover, the optional backdrop and the body in that
 * order, then hands the body and its group to the animator. The canvas comes back inactive and
 * with no title text set, so the caller fills it in before showing it.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Play.EndLevel;

namespace Glimo.Scenes.EndLevel;

/// <summary>The common frame of an end-of-level panel: its own canvas, a dim cover, the panel body with its ribbon title.</summary>
public sealed record PanelFrame(Canvas Canvas, UIRect Body, PanelAnimator Animator, UIText Title)
{
    public const int SortOrder = 500;

    public Transform B => Body.Transform;

    public static PanelFrame Build(Scene scene, string name, Vector2 size, string ribbon = "panel_header", Action<Transform>? behind = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = Canvas.Create(scene, name, SortOrder);
        canvas.SceneObject.SetActive(false);
        PanelParts.Cover(canvas.Transform, "Dim", new Color(0.1f, 0.06f, 0.04f, 0.62f));
        // Runs between the cover and the body, so whatever it adds falls between them among the
        // canvas's children.
        behind?.Invoke(canvas.Transform);
        UIRect body = PanelParts.Rect(canvas.Transform, "Body", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), size);
        UICanvasGroup group = body.Add<UICanvasGroup>();
        UIImage panel = body.Add<UIImage>();
        panel.Texture = "panel";
        panel.Slice = UIInsets.Uniform(72f);
        panel.RaycastTarget = true;
        // Measured from the body's centre: a body 800 high puts the ribbon's centre at 390 and the
        // title's at 398.
        float top = size.Y / 2f;
        PanelParts.Image(body.Transform, "Ribbon", ribbon, new Vector2(0f, top - 10f), new Vector2(520f, 140f)).Slice = new UIInsets(120f, 46f, 120f, 36f);
        UIText title = PanelParts.Text(body.Transform, "Title", new Vector2(0f, top - 2f), new Vector2(380f, 70f), 46f, PanelParts.Light, outline: true);
        PanelAnimator animator = canvas.SceneObject.AddComponent<PanelAnimator>();
        animator.body = body.Transform;
        animator.group = group;
        return new PanelFrame(canvas, body, animator, title);
    }
}
