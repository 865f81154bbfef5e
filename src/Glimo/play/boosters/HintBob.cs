using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;

namespace Glimo.Play.Boosters;

/// <summary>Bobs a UI element up and down about where it was placed: the hint arrow over a slot.</summary>
public sealed class HintBob : Component
{
    public float height = 10f;
    public float speed = 6f;

    private UIRect? rect;
    private Vector2 home;
    private float phase;

    protected override void Awake()
    {
        rect = GetComponent<UIRect>();
        home = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable() => phase = 0f;

    protected override void Update()
    {
        if (rect is null)
        {
            return;
        }

        phase += Time.DeltaTime * speed;
        rect.AnchoredPosition = home + new Vector2(0f, MathF.Abs(MathF.Sin(phase)) * height);
    }
}
