using System.Text.Json.Serialization;

namespace Game.net;

/// <summary>
/// The stored network statistics' writer, made when the client is built: the settings write the counted record at
/// every heartbeat's save, and this writer makes no garbage doing it (the store's reflection-based one made a stack
/// of its own at each write). It writes the same names, in the same order, as the store's own writer.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(LocalNetMsgStatsData))]
internal sealed partial class NetMsgStatsJson : JsonSerializerContext;
