namespace Pitchline.Engine.UI;

/// <summary>The pointer that went down over this object was released (anywhere).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
