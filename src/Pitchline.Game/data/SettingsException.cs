namespace Pitchline.Game.Data;

/// <summary>The settings file or an environment override holds something the game cannot use; the message names it.</summary>
public sealed class SettingsException(string message, Exception? inner = null) : Exception(message, inner);
