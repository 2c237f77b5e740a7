namespace MergeGame.Engine.Platform.Json;

/// <summary>What a <see cref="JsonNode"/> holds. <see cref="Missing"/> is the stand-in read for an absent member.</summary>
public enum JsonKind : byte { Missing, Null, Bool, Number, String, Array, Object }
