/*
 * Text weights for draw commands; one left unset is Regular.
 */
namespace Pitchline.Engine.Rendering;

public enum FontWeight { Regular, Bold, Black }
