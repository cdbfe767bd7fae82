/*
 * Carries a type and data pair to JSON and back through the serializer context in WireJson,
 * replacing null strings with empty ones in both directions. PresenceMessages builds its JSON
 * frames from it.
 */
using System.Text.Json;

namespace Pitchline.Wire;

/// <summary>A presence message: a type and a data string (numbers travel as their decimal text).</summary>
public sealed class ServerMessage
{
    /// <summary>
    /// The deserializer creates the object through this constructor and then sets the properties.
    /// </summary>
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
        // Changes the object itself, in case a caller assigned null.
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
        // The JSON text null parses without an exception but yields no object.
        if (message is null)
            throw new WireFormatException("message is not a JSON object");
        // A missing key keeps its "" initializer, but an explicit null overwrites it.
        message.t ??= "";
        message.d ??= "";
        return message;
    }

    /// <summary>
    /// On failure message is an empty instance, not null; a null json still throws.
    /// </summary>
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
