/*
 * Turns each pointer callback into a "name:event" entry, so tests can compare the order of events
 * as plain text. The event data itself is not recorded.
 */
using Glimo.Engine.UI;

namespace Glimo.Engine.Tests.UI;

/// <summary>Records every pointer event it receives, with the object name, into a shared log.</summary>
public sealed class PointerRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Each recorder starts with its own list. Assign the same list to several recorders before
    /// sending events to see their entries interleaved.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ":down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ":up");

    public void OnPointerEnter(PointerEventData eventData) => Log.Add(Name + ":enter");

    public void OnPointerExit(PointerEventData eventData) => Log.Add(Name + ":exit");

    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ":click");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + ":begin");

    public void OnDrag(PointerEventData eventData) => Log.Add(Name + ":drag");

    public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + ":end");
}
