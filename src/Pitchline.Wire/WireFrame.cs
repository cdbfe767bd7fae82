namespace Pitchline.Wire;

/// <summary>
/// A game-connection frame split into its channel, its command or message letter and the payload behind them.
/// The payload is kept exactly as it arrived.
/// </summary>
public readonly record struct WireFrame(string Channel, string Letter, string Payload)
{
    /// <summary>
    /// Splits a frame. Channels "p", "n" and "g" carry a letter after the channel; any other first character is a
    /// channel of its own with the rest as payload, which receivers ignore. An empty frame has an empty channel.
    /// </summary>
    public static WireFrame Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0)
            return new WireFrame("", "", "");

        var channel = text[..1];
        if (channel is not (WireProtocol.MSG_PlayerData or WireProtocol.MSG_Network or WireProtocol.MSG_Game))
            return new WireFrame(channel, "", text[1..]);
        if (text.Length == 1)
            return new WireFrame(channel, "", "");
        return new WireFrame(channel, text.Substring(1, 1), text[2..]);
    }

    public bool IsNetwork(string letter) => Channel == WireProtocol.MSG_Network && Letter == letter;

    public bool IsGame => Channel == WireProtocol.MSG_Game;
}
