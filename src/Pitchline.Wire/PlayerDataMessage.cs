using System.Text.Json;
using System.Text.Json.Serialization;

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

/// <summary>A presence message: a type and a data string (numbers travel as their decimal text).</summary>
public sealed class ServerMessage
{
    public ServerMessage() { }

    public ServerMessage(string t, string d)
    {
        this.t = t;
        this.d = d;
    }

    // Lower-case names because they are the keys on the wire.
#pragma warning disable IDE1006
    public string t { get; set; } = "";
    public string d { get; set; } = "";
#pragma warning restore IDE1006

    public string ToJson()
    {
        t ??= "";
        d ??= "";
        return JsonSerializer.Serialize(this, WireJson.Context.ServerMessage);
    }

    public static ServerMessage Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        ServerMessage? message;
        try
        {
            message = JsonSerializer.Deserialize(json, WireJson.Context.ServerMessage);
        }
        catch (JsonException e)
        {
            throw new WireFormatException($"message is not valid JSON: {e.Message}", e);
        }
        if (message is null)
            throw new WireFormatException("message is not a JSON object");
        message.t ??= "";
        message.d ??= "";
        return message;
    }

    public static bool TryParse(string json, out ServerMessage message, out string error)
    {
        try
        {
            message = Parse(json);
            error = "";
            return true;
        }
        catch (WireFormatException e)
        {
            message = new ServerMessage();
            error = e.Message;
            return false;
        }
    }
}

/// <summary>A message that can ride inside the data of a presence message of type "GameMessage".</summary>
public sealed class GameMessage
{
#pragma warning disable IDE1006
    public string title { get; set; } = "";
    public string data { get; set; } = "";
#pragma warning restore IDE1006
}

[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Default)]
[JsonSerializable(typeof(PlayerDataMessage))]
[JsonSerializable(typeof(ServerMessage))]
[JsonSerializable(typeof(GameMessage))]
internal sealed partial class WireJsonContext : JsonSerializerContext;

internal static class WireJson
{
    // Persian names stay readable on the wire; only what JSON requires is escaped.
    public static readonly WireJsonContext Context = new(new JsonSerializerOptions
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.Create(System.Text.Unicode.UnicodeRanges.All),
    });
}
