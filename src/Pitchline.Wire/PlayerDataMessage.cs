using System.Text.Json;

namespace Pitchline.Wire;

/// <summary>
/// A player's profile as sent in "pg" and forwarded to the opponent in "nh". Property order is the key order on the
/// wire. Keys missing from a received JSON leave empty strings, zeros and empty arrays.
/// </summary>
public sealed class PlayerDataMessage
{
    public string N { get; set; } = "";
    public string E { get; set; } = "";
    public string ID { get; set; } = "";
    public int L { get; set; }
    public int[] P { get; set; } = [];
    public int[] PL { get; set; } = [];
    public int K { get; set; }
    public int B { get; set; }
    public int F { get; set; }
    public int Im { get; set; }
    public int[] AP { get; set; } = [];

    public string ToJson()
    {
        Normalize();
        return JsonSerializer.Serialize(this, WireJson.Context.PlayerDataMessage);
    }

    public static PlayerDataMessage Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        PlayerDataMessage? message;
        try
        {
            message = JsonSerializer.Deserialize(json, WireJson.Context.PlayerDataMessage);
        }
        catch (JsonException e)
        {
            throw new WireFormatException($"player data is not valid JSON: {e.Message}", e);
        }
        if (message is null)
            throw new WireFormatException("player data is not a JSON object");
        message.Normalize();
        return message;
    }

    public static bool TryParse(string json, out PlayerDataMessage message, out string error)
    {
        try
        {
            message = Parse(json);
            error = "";
            return true;
        }
        catch (WireFormatException e)
        {
            message = new PlayerDataMessage();
            error = e.Message;
            return false;
        }
    }

    // An explicit null in the JSON would otherwise survive as null; the receiver wants empty fields instead.
    private void Normalize()
    {
        N ??= "";
        E ??= "";
        ID ??= "";
        P ??= [];
        PL ??= [];
        AP ??= [];
    }
}
