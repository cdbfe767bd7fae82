namespace Pitchline.Wire;

/// <summary>A payload or JSON body that cannot be read; it fails only the one message it came in.</summary>
public sealed class WireFormatException(string message, Exception? inner = null) : FormatException(message, inner);
