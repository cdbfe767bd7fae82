/*
 * Lets a component be told, with the pointer's data, that a drag ended.
 */
namespace Pitchline.Engine.UI;

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
