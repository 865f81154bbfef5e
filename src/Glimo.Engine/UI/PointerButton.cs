/*
 * Names the button a pointer event carries; UIEventSystem's Press sets Primary.
 */
namespace Glimo.Engine.UI;

public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}
