using MergeGame.Engine.Platform.Json;

namespace MergeGame.Framework;

/// <summary>
/// A protected value made from a JSON node: a number node fills it with its value, mask and check (type
/// <see cref="kqEncryptType.Double"/>); any other node gives its text (type <see cref="kqEncryptType.String"/>).
/// </summary>
public class kqJSONNode : kqEncrypt
{
    public kqJSONNode(JsonNode? node)
    {
        if (node == null || !node.ToEncrypt(this)) EncryptValue(node?.Value ?? "");
    }

    public override kqEncryptType Tag => kqEncryptType.JSONNode;

    public static implicit operator kqJSONNode(JsonNode? node) => new(node);
}
