using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;

namespace MergeGame.Framework;

/// <summary>
/// The protected-value side of the JSON reader: protecting nodes with a mask and a check (numbers, texts,
/// booleans, and arrays element by element), reading a node as a protected value (<c>AsEncrypt</c>), and
/// protecting the listed members of a configuration object (<c>EncryptFields</c>). Plain reads of a protected
/// node give its value unchanged.
/// </summary>
public static class kqJSONProtection
{
    extension(JsonNode node)
    {
        public bool IsEncrypt() => node.Extension is kqJSONGuard;

        /// <summary>The node's mask, or <see cref="kqJSONGuard.Unprotected"/>.</summary>
        public int EncryptMask => node.Extension is kqJSONGuard g ? g.Mask : kqJSONGuard.Unprotected;

        /// <summary>Protects the node with its own value; an array protects each element, last to first.</summary>
        public void Encrypt()
        {
            switch (node.Kind)
            {
                case JsonKind.Number:
                    node.SetEncrypt(node.GetDouble(0), false);
                    break;
                case JsonKind.Bool:
                    node.SetEncrypt(node.AsBool ? 1d : 0d, false);
                    break;
                case JsonKind.String:
                    node.SetEncrypt(node.Value, false);
                    break;
                case JsonKind.Array:
                    for (int i = node.Count - 1; i >= 0; i--) node[i].Encrypt();
                    break;
                default:
                    Log.Error($"JSON: cannot protect a {node.Kind} node: {node}");
                    break;
            }
        }

        /// <summary>A number node takes the value, mask and check as they are; any other node ignores them.</summary>
        public void Encrypt(double a, int b, long c)
        {
            if (node.Kind != JsonKind.Number) return;
            if (kqJSONProtection.IsWhole(a)) node.SetValue((long)a);
            else node.SetValue(a);
            node.Extension = new kqJSONGuard { Mask = b, Check = c, Number = a };
        }

        /// <summary>Protects the node with a number, when it is protected already or the check is off.</summary>
        public void SetEncrypt(double d, bool bEncryptCheck)
        {
            if (bEncryptCheck && !node.IsEncrypt()) return;
            int mask = kqEncrypt.NewMask();
            node.Extension = new kqJSONGuard
            {
                Mask = mask,
                Check = kqEncrypt.CheckOf(BitConverter.DoubleToInt64Bits(d), mask),
                Number = d,
            };
        }

        /// <summary>Protects the node with a text, when it is protected already or the check is off.</summary>
        public void SetEncrypt(string? s, bool bEncryptCheck)
        {
            if (bEncryptCheck && !node.IsEncrypt()) return;
            int mask = kqEncrypt.NewMask();
            node.Extension = new kqJSONGuard { Mask = mask, Check = kqEncrypt.CheckOf(s ?? "", mask) };
        }

        /// <summary>
        /// The node as a new protected value: a whole number that fits 32 bits a <see cref="kqInt"/>, any other number
        /// a <see cref="kqDouble"/>, a text a <see cref="kqString"/> (with the node's mask and check when protected),
        /// a boolean a <see cref="kqBool"/>, anything else a plain value of 0. Assigning a value to a number node
        /// hands it the value, mask and check; a boolean node takes the value's truth; other nodes ignore it.
        /// </summary>
        public kqEncrypt AsEncrypt
        {
            get
            {
                switch (node.Kind)
                {
                    case JsonKind.Number:
                        if (node.TryGetLong(out long l) && l >= int.MinValue && l <= int.MaxValue && node.GetDouble(0) == l)
                            return new kqInt((int)l);
                        return new kqDouble(node.GetDouble(0));
                    case JsonKind.String:
                        return node.Extension is kqJSONGuard g ? new kqString(node.Value, g.Mask, g.Check) : new kqString(node.Value);
                    case JsonKind.Bool:
                        return new kqBool(node.AsBool);
                    default:
                        return new kqEncrypt(0L);
                }
            }
            set
            {
                if (value is null) return;
                if (node.Kind == JsonKind.Number) value.SetNode(node);
                else if (node.Kind == JsonKind.Bool) node.AsBool = value.AsBool;
            }
        }

        /// <summary>A number node fills the value with its number, mask and check and answers true; other nodes answer false.</summary>
        public bool ToEncrypt(kqEncrypt v)
        {
            if (node.Kind != JsonKind.Number) return false;
            double d = node.GetDouble(0);
            if (node.Extension is kqJSONGuard g) v.SetEncrypt(d, g.Mask, g.Check);
            else
            {
                int mask = kqEncrypt.NewMask();
                v.SetEncrypt(d, mask, kqEncrypt.CheckOf(BitConverter.DoubleToInt64Bits(d), mask));
            }
            return true;
        }

        /// <summary>
        /// With <paramref name="bCheck"/>: protects the members named in the object's "__encrypts" text (",a,b,")
        /// and removes that member; a text shorter than 4 characters protects nothing and stays. Without it: protects every member.
        /// </summary>
        public void EncryptFields(bool bCheck)
        {
            if (node is not JsonObject obj) return;
            string list = "";
            if (bCheck)
            {
                var listed = obj[EncryptsKey];
                if (listed.IsNull) return;
                list = listed.Value;
                if (list.Length < 4) return;
            }
            foreach (var (key, member) in obj.Members)
            {
                if (bCheck && (key == EncryptsKey || !Lists(list, key))) continue;
                if (member.IsNull) continue;
                member.Encrypt();
            }
            if (bCheck) obj.Remove(EncryptsKey);
        }
    }

    /// <summary>The member of a document that lists its protected keys or columns.</summary>
    public const string EncryptsKey = "__encrypts";

    /// <summary>Whether a comma-framed list (",a,b,") names the key.</summary>
    public static bool Lists(string list, string key)
    {
        int at = 0;
        while ((at = list.IndexOf(key, at, StringComparison.Ordinal)) >= 0)
        {
            if (at > 0 && list[at - 1] == ',' && at + key.Length < list.Length && list[at + key.Length] == ',') return true;
            at++;
        }
        return false;
    }

    static bool IsWhole(double d) => d >= -9.2233720368547758E18 && d < 9.2233720368547758E18 && (double)(long)d == d;
}
