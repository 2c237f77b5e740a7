using System.Text.Json;

namespace MergeGame.Engine.Platform.Json;

/// <summary>Builds a node tree from UTF-8 JSON with the runtime's reader, without recursion.</summary>
internal static class JsonParser
{
    static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    /// <summary>Throws <see cref="JsonException"/> on bad text.</summary>
    public static JsonNode Read(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8, Options);
        var open = new List<JsonNode>(16);
        string? key = null;
        JsonNode? root = null;

        try
        {
            while (reader.Read())
            {
                JsonNode node;
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName: key = reader.GetString(); continue;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray: open.RemoveAt(open.Count - 1); continue;
                    case JsonTokenType.StartObject: node = new JsonObject(); break;
                    case JsonTokenType.StartArray: node = new JsonArray(); break;
                    case JsonTokenType.String: node = new JsonString(reader.GetString()!); break;
                    case JsonTokenType.Number: node = JsonNumber.Read(ref reader); break;
                    case JsonTokenType.True: node = new JsonBool(true); break;
                    case JsonTokenType.False: node = new JsonBool(false); break;
                    case JsonTokenType.Null: node = new JsonNull(); break;
                    default: continue;
                }

                if (open.Count == 0) root = node;
                else if (open[^1] is JsonObject obj) obj.Set(key!, node);
                else open[^1].Add(node);

                if (node.Kind is JsonKind.Object or JsonKind.Array) open.Add(node);
            }
        }
        catch (InvalidOperationException ex)
        {
            // the reader reports text it cannot decode (bad UTF-8 in a string) this way
            throw new JsonException(ex.Message, ex);
        }
        return root ?? throw new JsonException("the text holds no JSON value");
    }
}
