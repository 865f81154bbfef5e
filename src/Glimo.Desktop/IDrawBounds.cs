using Glimo.Engine.Rendering;
using Glimo.Engine.UI;

namespace Glimo.Desktop;

/// <summary>Where a draw command may change pixels: never smaller than what it draws (larger only costs time).</summary>
internal interface IDrawBounds
{
    PixelRect Of(in RenderCommand command);

    PixelRect Of(in UIDrawCommand command, ScreenRect viewport);
}
