using System.Text.Json.Serialization;

namespace Pitchline.Wire;

[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Default)]
[JsonSerializable(typeof(PlayerDataMessage))]
[JsonSerializable(typeof(ServerMessage))]
[JsonSerializable(typeof(GameMessage))]
internal sealed partial class WireJsonContext : JsonSerializerContext;
