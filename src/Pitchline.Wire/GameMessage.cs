namespace Pitchline.Wire;

/// <summary>A message that can ride inside the data of a presence message of type "GameMessage".</summary>
public sealed class GameMessage
{
#pragma warning disable IDE1006
    public string title { get; set; } = "";
    public string data { get; set; } = "";
#pragma warning restore IDE1006
}
