using System.Collections;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.Routines;

namespace Glimo.Board.Bullets;

/// <summary>
/// The fire bullet's blast from the cannon's mouth: a short jet of flame along the aim, started each time the
/// effect object is switched on, which switches itself off once the flames have burnt out.
/// </summary>
public sealed class HeatBeamEffect : Component
{
    public ParticleEmitter? flames;

    /// <summary>The aim in degrees (0 straight up, positive to the left) the jet follows; read when it starts.</summary>
    public Func<float>? aim;

    public float burnSeconds = 0.35f;

    protected override void OnEnable()
    {
        if (flames is null)
        {
            return;
        }

        flames.Clear();
        flames.Direction = (aim?.Invoke() ?? 0f) + 90f;
        flames.Emitting = true;
        StartRoutine(BurnOut());
    }

    private IEnumerator BurnOut()
    {
        yield return new WaitForSeconds(burnSeconds);
        if (flames is not null)
        {
            flames.Emitting = false;
        }

        yield return new WaitForSeconds(flames?.MaxLifetime ?? 0f);
        SceneObject.SetActive(false);
    }
}
