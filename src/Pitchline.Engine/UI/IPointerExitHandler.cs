/*
 * Lets a component react, with the pointer's data, when the pointer leaves it.
 */
namespace Pitchline.Engine.UI;

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
