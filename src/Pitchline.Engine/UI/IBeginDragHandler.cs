namespace Pitchline.Engine.UI;

/// <summary>The pointer moved past the drag threshold while held.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
