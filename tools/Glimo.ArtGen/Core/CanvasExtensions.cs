/*
 * Wraps SkiaSharp drawing calls as canvas extensions that build a paint, draw once and dispose it.
 * NewPaint supplies the common antialiased fill, which each method then adjusts with a colour, a
 * shader or stroke settings. Overloads that take a shader also dispose it, so they pair with the
 * Radial and Vertical factories: create the shader inside the call and let the method consume it.
 * Paths are only borrowed and stay with the caller.
 */
using SkiaSharp;

namespace Glimo.ArtGen.Core;

/// <summary>Short drawing calls that own their paints, so family code reads as shapes and colours.</summary>
internal static class CanvasExtensions
{
    /// <summary>
    /// A corner above 0 rounds the path's sharp corners by that radius at draw time; the path
    /// itself is not altered.
    /// </summary>
    public static void Fill(this SKCanvas c, SKPath path, SKColor color, float corner = 0f)
    {
        using var p = NewPaint(corner);
        p.Color = color;
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Takes ownership of the shader and disposes it after drawing, so a shader passed here must
    /// not be used again or shared between two calls.
    /// </summary>
    public static void Fill(this SKCanvas c, SKPath path, SKShader shader, float corner = 0f)
    {
        using var p = NewPaint(corner);
        p.Shader = shader;
        c.DrawPath(path, p);
        shader.Dispose();
    }

    /// <summary>
    /// The stroke is centred on the path, with half its width on either side. When outlining a
    /// shape that was filled with a corner radius, pass the same radius here, or the outline will
    /// part from the fill at the corners.
    /// </summary>
    public static void Stroke(this SKCanvas c, SKPath path, SKColor color, float width, float corner = 0f)
    {
        using var p = NewPaint(corner);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        p.Color = color;
        c.DrawPath(path, p);
    }

    public static void Circle(this SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = NewPaint(0f);
        p.Color = color;
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>
    /// Consumes the shader, as the shader overload of Fill does.
    /// </summary>
    public static void Circle(this SKCanvas c, float x, float y, float r, SKShader shader)
    {
        using var p = NewPaint(0f);
        p.Shader = shader;
        c.DrawCircle(x, y, r, p);
        shader.Dispose();
    }

    /// <summary>
    /// The radius is that of the stroke's centre line, so the ring spans r - width / 2 to r + width
    /// / 2. A radius of 74 with width 5 covers 71.5 to 76.5.
    /// </summary>
    public static void Ring(this SKCanvas c, float x, float y, float r, SKColor color, float width)
    {
        using var p = NewPaint(0f);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.Color = color;
        c.DrawCircle(x, y, r, p);
    }

    public static void Oval(this SKCanvas c, float x, float y, float rx, float ry, SKColor color)
    {
        using var p = NewPaint(0f);
        p.Color = color;
        c.DrawOval(x, y, rx, ry, p);
    }

    /// <summary>
    /// Takes half-widths rather than full sizes, and disposes the shader once drawn.
    /// </summary>
    public static void Oval(this SKCanvas c, float x, float y, float rx, float ry, SKShader shader)
    {
        using var p = NewPaint(0f);
        p.Shader = shader;
        c.DrawOval(x, y, rx, ry, p);
        shader.Dispose();
    }

    public static void RoundRect(this SKCanvas c, SKRect r, float radius, SKColor color)
    {
        using var p = NewPaint(0f);
        p.Color = color;
        c.DrawRoundRect(r, radius, radius, p);
    }

    public static void RoundRect(this SKCanvas c, SKRect r, float radius, SKShader shader)
    {
        using var p = NewPaint(0f);
        p.Shader = shader;
        c.DrawRoundRect(r, radius, radius, p);
        shader.Dispose();
    }

    public static void RoundRectStroke(this SKCanvas c, SKRect r, float radius, SKColor color, float width)
    {
        using var p = NewPaint(0f);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.Color = color;
        c.DrawRoundRect(r, radius, radius, p);
    }

    /// <summary>
    /// Round caps extend the line by half its width past both end points.
    /// </summary>
    public static void Line(this SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = NewPaint(0f);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.StrokeCap = SKStrokeCap.Round;
        p.Color = color;
        c.DrawLine(x0, y0, x1, y1, p);
    }

    /// <summary>Blurred soft shape, for shadows and glows.</summary>
    public static void Soft(this SKCanvas c, SKPath path, SKColor color, float blur)
    {
        using var p = NewPaint(0f);
        p.Color = color;
        // The blur value is a Gaussian sigma, not a pixel extent, so the colour fades out well
        // beyond the path's edge; leave room for it on the canvas.
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        p.MaskFilter = mask;
        c.DrawPath(path, p);
    }

    public static void SoftCircle(this SKCanvas c, float x, float y, float r, SKColor color, float blur)
    {
        using var path = new SKPath();
        path.AddCircle(x, y, r);
        c.Soft(path, color, blur);
    }

    /// <summary>Centred text with an optional outline under it.</summary>
    public static void Text(this SKCanvas c, string text, float x, float y, SKTypeface face, float size,
        SKColor fill, SKColor outline = default, float outlineWidth = 0f)
    {
        // The x position is the middle of the text, but y is the baseline, so the letters sit
        // mostly above it.
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        if (outlineWidth > 0f)
        {
            // The outline goes first and straddles the glyph edges; the fill then covers its inner
            // half. An outline width of 22 therefore shows about 11 pixels around the letters.
            using var o = NewPaint(0f);
            o.Style = SKPaintStyle.Stroke;
            o.StrokeWidth = outlineWidth;
            o.StrokeJoin = SKStrokeJoin.Round;
            o.Color = outline;
            c.DrawText(text, x, y, SKTextAlign.Center, font, o);
        }

        using var p = NewPaint(0f);
        p.Color = fill;
        c.DrawText(text, x, y, SKTextAlign.Center, font, p);
    }

    /// <summary>
    /// Clamp continues the outer colour beyond r, so a shape larger than the gradient has no hard
    /// edge or repeat. The caller owns the returned shader until it is handed to a drawing method
    /// that disposes it.
    /// </summary>
    public static SKShader Radial(float x, float y, float r, SKColor inner, SKColor outer)
    {
        return SKShader.CreateRadialGradient(new SKPoint(x, y), r, new[] { inner, outer }, SKShaderTileMode.Clamp);
    }

    public static SKShader Radial(float x, float y, float r, SKColor[] colors, float[] stops)
    {
        return SKShader.CreateRadialGradient(new SKPoint(x, y), r, colors, stops, SKShaderTileMode.Clamp);
    }

    /// <summary>
    /// Both points share x = 0, so the colour depends on y alone and the gradient fits a shape at
    /// any horizontal position. Above y0 and below y1 the end colours continue.
    /// </summary>
    public static SKShader Vertical(float y0, float y1, SKColor top, SKColor bottom)
    {
        return SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, bottom }, SKShaderTileMode.Clamp);
    }

    /// <summary>
    /// Colours and stops pair up by index; the stops run from 0 at y0 to 1 at y1 in rising order.
    /// </summary>
    public static SKShader Vertical(float y0, float y1, SKColor[] colors, float[] stops)
    {
        return SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, stops, SKShaderTileMode.Clamp);
    }

    private static SKPaint NewPaint(float corner)
    {
        var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        if (corner > 0f)
        {
            p.PathEffect = SKPathEffect.CreateCorner(corner);
        }

        return p;
    }
}
