using System.Numerics;
using Glimo.Engine;

namespace Glimo.Play.Shooter;

/// <summary>
/// Turns the cannon's barrel with the aim while its base stays put. The barrel is a part of the cannon's rig,
/// which writes its pose every frame; after that this turns the posed barrel about the cannon's pivot by the aim
/// holder's angle. Should the rig skip a frame, the pose it wrote last is used again, so the turn never adds up.
/// </summary>
public sealed class BarrelAim : Component
{
    /// <summary>The part that turns.</summary>
    public Transform? barrel;

    /// <summary>The transform whose local rotation is the aim (the guide line's holder).</summary>
    public Transform? aim;

    private Vector3 posedPosition;
    private float posedRotation;
    private Vector3 writtenPosition = new(float.NaN);
    private float writtenRotation = float.NaN;

    protected override void LateUpdate()
    {
        if (barrel is null || aim is null)
        {
            return;
        }

        Vector3 position = barrel.LocalPosition;
        float rotation = barrel.LocalRotation;
        if (position != writtenPosition || rotation != writtenRotation)
        {
            posedPosition = position;
            posedRotation = rotation;
        }

        float degrees = aim.LocalRotation;
        float radians = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        writtenPosition = new Vector3(
            (posedPosition.X * cos) - (posedPosition.Y * sin),
            (posedPosition.X * sin) + (posedPosition.Y * cos),
            posedPosition.Z);
        writtenRotation = posedRotation + degrees;
        barrel.LocalPosition = writtenPosition;
        barrel.LocalRotation = writtenRotation;
    }
}
