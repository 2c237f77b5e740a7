/*
 * Turns the JSON text of a skeleton into a finished SkeletonData, resolving names to slot indices
 * so that skins and timelines refer to slots by position. Parse reads the slots first, because the
 * skin and animation readers both look names up in the finished slot array. Small typed readers
 * fetch single members and hand back a fallback when one is absent; a place text passed down the
 * calls ends up in the error messages. Nothing is kept between calls, and the first error found
 * abandons the load, so a half-built skeleton is never returned.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;

namespace MergeGame.Engine.Animation;

/// <summary>
/// Reads a skeleton data file:
/// <code>
/// { "slots": [ { "name": "head", "parent": "body", "sprite": "emoji_boy", "x": 0, "y": 80, "w": 96, "h": 96,
///                "pivot": [0.5, 0], "rotation": 0, "scale": 1 or [sx, sy], "color": "#RRGGBB[AA]", "alpha": 1 } ],
///   "skins": { "guest_01": { "head": "emoji_boy", "legs": { "sprite": "pill_white", "color": "#3050A0" } } },
///   "animations": { "idle": { "duration": 1.6, "timelines": { "head": { "y": [[0, 0], [0.8, 4, "InOutSine"], [1.6, 0, "InOutSine"]] } } } } }
/// </code>
/// Slots are drawn in list order and a parent comes before its children. A key is [time, value] or
/// [time, value, ease name] (the ease of the way into that key; linear by default). Timeline properties:
/// x, y, rotation (offsets from the setup pose), scaleX, scaleY, scale (both; factors of the setup scale)
/// and alpha. Without "duration" an animation lasts until its last key. Anything malformed throws
/// <see cref="FormatException"/> naming the place.
/// </summary>
public static class SkeletonJson
{
    /// <summary>
    /// The name is stored as given, not read from the JSON.
    /// </summary>
    public static SkeletonData Parse(string name, string json)
    {
        JsonDocument doc;
        try
        {
            // Comments and trailing commas, which strict JSON refuses, are accepted in hand-edited
            // data.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            // Rewrapped so that callers meet a syntax error as the same exception type as a bad
            // value; the parser's exception stays as the inner one.
            throw new FormatException($"not valid JSON: {ex.Message}", ex);
        }
        // Elements are views into the document and die with it, so everything must be turned into
        // strings, numbers and arrays before this block ends.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the root must be an object");
            var slots = ReadSlots(Member(root, "slots", JsonValueKind.Array, required: true));
            var skins = ReadSkins(Member(root, "skins", JsonValueKind.Object), slots);
            var animations = ReadAnimations(Member(root, "animations", JsonValueKind.Object), slots);
            return new SkeletonData(name, slots, skins, animations);
        }
    }

    /// <summary>
    /// List position becomes the slot's index, its draw order and the number that skins and
    /// timelines store, so the order of the array must survive loading.
    /// </summary>
    static SlotData[] ReadSlots(JsonElement array)
    {
        var slots = new List<SlotData>();
        foreach (var e in array.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) throw new FormatException("each slot must be an object");
            string name = Text(e, "name") ?? throw new FormatException("a slot has no name");
            string at = $"slot '{name}'";
            // Slots are looked up by name with the first match winning, so a second slot of the
            // same name could never be reached.
            if (slots.Exists(s => s.Name == name)) throw new FormatException($"{at} is listed twice");
            int parent = -1;
            if (Text(e, "parent") is { } parentName)
            {
                // Searches just the slots read so far, so a later slot or the slot itself is
                // refused. This keeps ParentIndex below the slot's own index, which rules out
                // cycles and lets Skeleton.UpdateTransforms use the parent's transform in a single
                // forward pass.
                parent = slots.FindIndex(s => s.Name == parentName);
                if (parent < 0) throw new FormatException($"{at}: parent '{parentName}' must be listed before it");
            }
            var (sx, sy) = Scale(e, at);
            // Index takes the count before the slot is added, which is its position in the list. A
            // width or height left at 0 makes drawing use the sprite's own size.
            slots.Add(new SlotData
            {
                Name = name,
                Index = slots.Count,
                ParentIndex = parent,
                Sprite = SpriteName(Text(e, "sprite") ?? "", at),
                X = Number(e, "x", 0f, at),
                Y = Number(e, "y", 0f, at),
                Width = Number(e, "w", 0f, at),
                Height = Number(e, "h", 0f, at),
                Pivot = Pair(e, "pivot", new Vector2(0.5f, 0.5f), at),
                Rotation = Number(e, "rotation", 0f, at),
                ScaleX = sx,
                ScaleY = sy,
                Color = ColorOf(e, at) ?? Color.White,
                Alpha = Number(e, "alpha", 1f, at),
            });
        }
        return slots.ToArray();
    }

    /// <summary>
    /// Each skin maps slot indices to replacements and lists just the slots it changes;
    /// Skeleton.SetSkin falls back to the setup sprite for the others.
    /// </summary>
    static Dictionary<string, SkeletonSkin> ReadSkins(JsonElement obj, SlotData[] slots)
    {
        var skins = new Dictionary<string, SkeletonSkin>(StringComparer.Ordinal);
        // An absent optional section arrives as a default element of kind Undefined, which gives
        // an empty result here rather than an error.
        if (obj.ValueKind != JsonValueKind.Object) return skins;
        foreach (var skin in obj.EnumerateObject())
        {
            string at = $"skin '{skin.Name}'";
            // SkeletonData answers "default" with its own empty skin before looking in this
            // dictionary, so an entry of that name would never be worn.
            if (skin.Name == SkeletonData.DefaultSkinName) throw new FormatException($"{at}: the setup look is the slots' own sprites");
            if (skin.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"{at} must be an object");
            var entries = new Dictionary<int, SkinEntry>();
            foreach (var item in skin.Value.EnumerateObject())
            {
                int slot = SlotIndex(slots, item.Name, at);
                // A plain string replaces the sprite and sets no colour. An object may leave out
                // "sprite" to keep the setup sprite, so { "color": "#3050A0" } recolours the slot
                // without changing its picture.
                entries[slot] = item.Value.ValueKind switch
                {
                    JsonValueKind.String => new SkinEntry(SpriteName(item.Value.GetString()!, at)),
                    JsonValueKind.Object => new SkinEntry(SpriteName(Text(item.Value, "sprite") ?? slots[slot].Sprite, at), ColorOf(item.Value, at)),
                    _ => throw new FormatException($"{at}: slot '{item.Name}' takes a sprite name or an object"),
                };
            }
            skins[skin.Name] = new SkeletonSkin(skin.Name, entries);
        }
        return skins;
    }

    /// <summary>
    /// Flattens the nesting of slot, property and keys into one list of timelines per clip, kept in
    /// file order, which is the order AnimationClip.Apply runs them in.
    /// </summary>
    static Dictionary<string, AnimationClip> ReadAnimations(JsonElement obj, SlotData[] slots)
    {
        var animations = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        if (obj.ValueKind != JsonValueKind.Object) return animations;
        foreach (var anim in obj.EnumerateObject())
        {
            string at = $"animation '{anim.Name}'";
            if (anim.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"{at} must be an object");
            var timelines = new List<SlotTimeline>();
            // An animation without timelines is allowed: it moves nothing and lasts 0 seconds
            // unless a duration is given.
            var byslot = Member(anim.Value, "timelines", JsonValueKind.Object);
            if (byslot.ValueKind == JsonValueKind.Object)
                foreach (var slot in byslot.EnumerateObject())
                {
                    int index = SlotIndex(slots, slot.Name, at);
                    if (slot.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"{at}: slot '{slot.Name}' must be an object");
                    foreach (var prop in slot.Value.EnumerateObject())
                    {
                        string where = $"{at}, {slot.Name}.{prop.Name}";
                        var keys = ReadKeys(prop.Value, where);
                        // "scale" yields two properties, so one key list makes two timelines, both
                        // given the same array.
                        foreach (var property in Properties(prop.Name, where))
                            timelines.Add(new SlotTimeline(index, property, keys));
                    }
                }
            float last = 0f;
            // ReadKeys refuses empty lists and falling times, so the last key exists and holds the
            // latest time of its timeline.
            foreach (var t in timelines) last = Math.Max(last, t.Keys[^1].Time);
            float duration = Number(anim.Value, "duration", last, at);
            // The small tolerance forgives rounding in the data: with a last key at 1.6, a
            // duration of 1.59995 passes and 1.5 throws.
            if (duration < last - 1e-4f) throw new FormatException($"{at}: a key lies after its duration {duration}");
            animations[anim.Name] = new AnimationClip(anim.Name, duration, timelines.ToArray());
        }
        return animations;
    }

    /// <summary>
    /// Returns at least one key, with times from 0 up that never fall. Equal neighbouring times are
    /// accepted, since just a drop is refused.
    /// </summary>
    static TimelineKey[] ReadKeys(JsonElement array, string at)
    {
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() == 0)
            throw new FormatException($"{at} must be a list of [time, value] keys");
        var keys = new TimelineKey[array.GetArrayLength()];
        int i = 0;
        foreach (var key in array.EnumerateArray())
        {
            // Anything but an array counts as length 0, so the length test fails first and key[0]
            // is never read on a wrong kind.
            int n = key.ValueKind == JsonValueKind.Array ? key.GetArrayLength() : 0;
            if (n < 2 || n > 3 || key[0].ValueKind != JsonValueKind.Number || key[1].ValueKind != JsonValueKind.Number)
                throw new FormatException($"{at}: key {i} must be [time, value] or [time, value, ease]");
            var ease = Ease.Linear;
            if (n == 3 && (key[2].ValueKind != JsonValueKind.String || !TryEase(key[2].GetString()!, out ease)))
                throw new FormatException($"{at}: key {i} has an unknown ease {key[2]}");
            float time = key[0].GetSingle();
            if (time < 0f || (i > 0 && time < keys[i - 1].Time)) throw new FormatException($"{at}: key times must rise from 0");
            keys[i++] = new TimelineKey(time, key[1].GetSingle(), ease);
        }
        return keys;
    }

    /// <summary>
    /// Enum.TryParse also accepts digits, so "3" would pass as whichever ease has that value; the
    /// int test turns such text away. Case is ignored, and Unset is refused although it is a
    /// defined member.
    /// </summary>
    static bool TryEase(string name, out Ease ease) =>
        Enum.TryParse(name, ignoreCase: true, out ease) && Enum.IsDefined(ease) && ease != Ease.Unset && !int.TryParse(name, out _);

    /// <summary>
    /// Names must match in exact case. A new property needs an arm here and a case in
    /// AnimationClip.Apply, or its keys have no effect on the pose.
    /// </summary>
    static SlotProperty[] Properties(string name, string at) => name switch
    {
        "x" => [SlotProperty.X],
        "y" => [SlotProperty.Y],
        "rotation" => [SlotProperty.Rotation],
        "scaleX" => [SlotProperty.ScaleX],
        "scaleY" => [SlotProperty.ScaleY],
        "scale" => [SlotProperty.ScaleX, SlotProperty.ScaleY],
        "alpha" => [SlotProperty.Alpha],
        _ => throw new FormatException($"{at}: unknown property"),
    };

    /// <summary>
    /// Throws rather than returning -1, so callers can index the slot array with the result
    /// straight away.
    /// </summary>
    static int SlotIndex(SlotData[] slots, string name, string at)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].Name == name) return i;
        throw new FormatException($"{at}: no slot '{name}'");
    }

    /// <summary>
    /// An empty name passes, as it means a slot that shows no sprite; drawing skips those, yet they
    /// can still serve as parents.
    /// </summary>
    static string SpriteName(string name, string at)
    {
        if (name.Length > 0 && !SpriteRegistry.IsValidName(name)) throw new FormatException($"{at}: bad sprite name '{name}'");
        return name;
    }

    /// <summary>
    /// Absence and wrong kind are treated apart: an absent optional member gives a default element,
    /// while a present one of another kind throws, an explicit null included.
    /// </summary>
    static JsonElement Member(JsonElement obj, string name, JsonValueKind kind, bool required = false)
    {
        if (!obj.TryGetProperty(name, out var value))
            return required ? throw new FormatException($"'{name}' is missing") : default;
        if (value.ValueKind != kind) throw new FormatException($"'{name}' must be a{(kind == JsonValueKind.Array ? " list" : "n object")}");
        return value;
    }

    /// <summary>
    /// Null covers both an absent member and one that is not a string, so the caller decides
    /// whether that means a fallback or an error.
    /// </summary>
    static string? Text(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    static float Number(JsonElement obj, string name, float fallback, string at)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number) throw new FormatException($"{at}: '{name}' must be a number");
        float f = v.GetSingle();
        // GetSingle can return infinity for a number too large for a float, such as 1e39, instead
        // of throwing; it is stopped here before it reaches the pose arithmetic.
        if (!float.IsFinite(f)) throw new FormatException($"{at}: '{name}' is out of range");
        return f;
    }

    static Vector2 Pair(JsonElement obj, string name, Vector2 fallback, string at)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2 || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
            throw new FormatException($"{at}: '{name}' must be [a, b]");
        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    /// <summary>
    /// One number scales both axes, so 2 gives (2, 2), while [1, 2] is read per axis. Absence is
    /// settled on the first line, so the fallback handed to Pair is never used.
    /// </summary>
    static (float, float) Scale(JsonElement obj, string at)
    {
        if (!obj.TryGetProperty("scale", out var v)) return (1f, 1f);
        if (v.ValueKind == JsonValueKind.Number) return (v.GetSingle(), v.GetSingle());
        var p = Pair(obj, "scale", Vector2.One, at);
        return (p.X, p.Y);
    }

    /// <summary>
    /// Null means no colour was given: a slot then takes white, while a skin entry passes the null
    /// on. Text that is present but unreadable as hex throws.
    /// </summary>
    static Color? ColorOf(JsonElement obj, string at)
    {
        var text = Text(obj, "color");
        if (text == null) return null;
        return Color.TryParseHex(text, out var c) ? c : throw new FormatException($"{at}: bad colour '{text}'");
    }
}
