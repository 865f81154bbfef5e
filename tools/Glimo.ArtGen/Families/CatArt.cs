/*
 * Draws the cat as finished poses and as loose parts, both from the shapes in CatDrawing. The size
 * constants are shared, so the parts keep the proportions of the poses. Pose paints from back to
 * front: ground shadow, tail, body, paws, head.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>The cat beside the cannon: four finished poses, plus the parts for rigged animation.</summary>
internal static class CatArt
{
    private const int PoseWidth = 320;
    private const int PoseHeight = 360;
    private const float BodySize = 92f;
    private const float HeadSize = 78f;
    private const float TailSize = 80f;
    private const float PawSize = 26f;

    public static void Generate(ArtWriter w)
    {
        // The pivot's y must equal footY in Pose, so that the feet stay put when poses are
        // swapped.
        w.Draw("cat_idle", PoseWidth, PoseHeight, c => Pose(c, CatDrawing.Face.Calm, 0f, 0.2f, null), ArtWriter.Pivot(160, 350));
        w.Draw("cat_happy", PoseWidth, PoseHeight, c => Pose(c, CatDrawing.Face.Happy, -6f, 0.9f, (52f, 170f)), ArtWriter.Pivot(160, 350));
        w.Draw("cat_shoot", PoseWidth, PoseHeight, c => Pose(c, CatDrawing.Face.Focused, 8f, 0.5f, (272f, 172f)), ArtWriter.Pivot(160, 350));
        w.Draw("cat_tap", PoseWidth, PoseHeight, c => Pose(c, CatDrawing.Face.Calm, -10f, 0.4f, (58f, 236f)), ArtWriter.Pivot(160, 350));

        // Parts are drawn around their pivots so the game can rotate them in place.
        w.Draw("cat_body", 220, 190, c => CatDrawing.Body(c, 110, 180, BodySize), ArtWriter.Pivot(110, 180));
        // The pivot lies 60 below the head's centre, so the head turns from the neck and not
        // around its middle.
        w.Draw("cat_head", 200, 200, c => CatDrawing.Head(c, 100, 110, HeadSize, CatDrawing.Face.Calm), ArtWriter.Pivot(100, 170));
        w.Draw("cat_tail", 140, 180, c => CatDrawing.Tail(c, 20, 160, TailSize, 0.4f), ArtWriter.Pivot(20, 160));
        w.Draw("cat_paw", 72, 64, c => CatDrawing.Paw(c, 36, 32, PawSize), ArtWriter.Pivot(36, 32));
    }

    private static void Pose(SKCanvas c, CatDrawing.Face face, float headTilt, float tailLift, (float X, float Y)? raisedPaw)
    {
        const float footY = 350f;
        using var ground = new SKPath();
        ground.AddOval(new SKRect(50, footY - 14, 270, footY + 8));
        c.Soft(ground, new SKColor(0x40, 0x20, 0x10, 0x50), 6f);
        CatDrawing.Tail(c, 220, footY - 22, TailSize, tailLift);
        CatDrawing.Body(c, 160, footY, BodySize);
        // Front paws rest on the belly unless one is raised.
        if (raisedPaw is not { } paw)
        {
            CatDrawing.Paw(c, 130, footY - 30, PawSize);
            CatDrawing.Paw(c, 190, footY - 30, PawSize);
        }
        else
        {
            // The raised paw's side follows from its x: 52 is left of 160, so the right paw rests
            // at 190 and the arm starts at 125. A value of exactly 160 counts as right.
            var rest = paw.X < 160 ? 190f : 130f;
            CatDrawing.Paw(c, rest, footY - 30, PawSize);
            var shoulder = new SKPoint(paw.X < 160 ? 125 : 195, footY - 120);
            c.Line(shoulder.X, shoulder.Y, paw.X, paw.Y, CatDrawing.Line, PawSize * 1.25f);
            c.Line(shoulder.X, shoulder.Y, paw.X, paw.Y, CatDrawing.Fur, PawSize * 1.0f);
            CatDrawing.Paw(c, paw.X, paw.Y, PawSize);
        }

        using var save = new SKAutoCanvasRestore(c);
        // Positive angles turn clockwise, so the head leans towards the raised paw: 8 for the
        // right, -6 and -10 for the left.
        c.RotateDegrees(headTilt, 160, footY - 150);
        CatDrawing.Head(c, 160, footY - 205, HeadSize, face);
    }
}
