namespace Pitchline.Engine.UI;

/// <summary>The held pointer moved; <see cref="PointerEventData.Delta"/> says how far.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
