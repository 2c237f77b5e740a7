using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>JSON null: every read gives the caller's default.</summary>
public class JsonNull : JsonNode
{
    public override JsonKind Kind => JsonKind.Null;
    public override JsonNode DeepClone() => new JsonNull();
    public override void WriteTo(Utf8JsonWriter writer) => writer.WriteNullValue();
}
