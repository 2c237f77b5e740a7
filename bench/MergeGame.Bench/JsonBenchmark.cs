/*
 * Compares the game's JSON nodes with System.Text.Json on the same generated text. Setup makes the
 * document once and also keeps it parsed for the write benchmark. The parse benchmarks return just
 * the top-level count, while the read ones walk the whole tree through the two Read overloads,
 * which use matching rules so that both sides do like work.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Platform.Json;

namespace MergeGame.Bench;

/// <summary>Parsing a 1 MB document shaped like the game's data (column tables and keyed objects) into our nodes, against the runtime's document.</summary>
[MemoryDiagnoser]
public class JsonBenchmark
{
    string _text = "";
    JsonNode _parsed = null!;

    [GlobalSetup]
    public void Setup()
    {
        _text = MakeDocument(1024 * 1024);
        _parsed = JsonNode.Parse(_text)!;
    }

    /// <summary>Tables of rows (ids, counts, prices, names, item lists) and configuration objects, up to about <paramref name="bytes"/>.</summary>
    static string MakeDocument(int bytes)
    {
        // A fixed seed makes the same document on each run with the same runtime, so results stay
        // comparable.
        var random = new Random(7);
        var sb = new StringBuilder(bytes + 4096);
        sb.Append('{');
        int table = 0;
        // The length is checked between tables only, so the text ends somewhat past the requested
        // size, always on a complete table and config pair.
        while (sb.Length < bytes)
        {
            if (table > 0) sb.Append(',');
            // Column names are written once, and each row below is a bare array that must keep
            // their order: seven names, seven values.
            sb.Append("\"table_").Append(table).Append("\":{\"__keys\":[\"id\",\"name\",\"lv\",\"price\",\"rate\",\"items\",\"isSub\"],\"__encrypts\":\",price,\",\"__vals\":[");
            for (int row = 0; row < 200; row++)
            {
                if (row > 0) sb.Append(',');
                sb.Append('[').Append(100000 + row).Append(",\"item_").Append(random.Next(1000)).Append("\",")
                  .Append(random.Next(1, 30)).Append(',').Append(random.Next(0, 5000)).Append(',')
                  .Append((random.NextDouble() * 100).ToString("0.###", CultureInfo.InvariantCulture)).Append(",[");
                // The upper bound is exclusive, so a row has one to three items.
                int items = random.Next(1, 4);
                for (int i = 0; i < items; i++)
                {
                    if (i > 0) sb.Append(',');
                    sb.Append("[\"gold\",").Append(random.Next(1, 999)).Append(",100,0]");
                }
                sb.Append("],").Append(random.Next(2) == 0 ? "true" : "false").Append(']');
            }
            sb.Append("]},\"config_").Append(table).Append("\":{");
            for (int k = 0; k < 40; k++)
            {
                if (k > 0) sb.Append(',');
                sb.Append("\"key_").Append(k).Append("\":");
                // Every third value is text: of 40 keys, 14 hold strings and 26 hold numbers.
                if (k % 3 == 0) sb.Append('"').Append("value text ").Append(random.Next()).Append('"');
                else sb.Append(random.Next());
            }
            sb.Append('}');
            table++;
        }
        sb.Append('}');
        return sb.ToString();
    }

    [Benchmark(Baseline = true)]
    public int JsonDocumentParse()
    {
        // Disposing returns the document's pooled buffers, so that cost belongs to the
        // measurement.
        using var doc = JsonDocument.Parse(_text);
        return doc.RootElement.GetPropertyCount();
    }

    [Benchmark]
    public int JsonNodeParse() => JsonNode.Parse(_text)!.Count;

    /// <summary>Parse, then read every value once, as building the game's tables does.</summary>
    [Benchmark]
    public long JsonDocumentParseAndRead()
    {
        using var doc = JsonDocument.Parse(_text);
        return Read(doc.RootElement);
    }

    [Benchmark]
    public long JsonNodeParseAndRead() => Read(JsonNode.Parse(_text)!);

    /// <summary>
    /// Uses the tree parsed in Setup, so only the writing is timed.
    /// </summary>
    [Benchmark]
    public int JsonNodeWrite() => _parsed.ToString().Length;

    /// <summary>
    /// Folds every name and value into one number, so each is really read. {"a":[1,true,"xy"]}
    /// gives 1 + 1 + 1 + 2 = 5.
    /// </summary>
    static long Read(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object: { long sum = 0; foreach (var p in e.EnumerateObject()) sum += p.Name.Length + Read(p.Value); return sum; }
            case JsonValueKind.Array: { long sum = 0; foreach (var v in e.EnumerateArray()) sum += Read(v); return sum; }
            case JsonValueKind.String: return e.GetString()!.Length;
            // A number that is not a whole 64-bit value is read again as a double and cut: 12.5
            // counts as 12.
            case JsonValueKind.Number: return e.TryGetInt64(out long l) ? l : (long)e.GetDouble();
            case JsonValueKind.True: return 1;
            default: return 0;
        }
    }

    /// <summary>
    /// Same walk over the game's nodes; false and null add 0 here too.
    /// </summary>
    static long Read(JsonNode n)
    {
        switch (n.Kind)
        {
            case JsonKind.Object: { long sum = 0; foreach (var (key, value) in ((JsonObject)n).Members) sum += key.Length + Read(value); return sum; }
            case JsonKind.Array: { long sum = 0; foreach (var v in n) sum += Read(v); return sum; }
            case JsonKind.String: return n.Value.Length;
            case JsonKind.Number: return n.AsLong;
            case JsonKind.Bool: return n.AsBool ? 1 : 0;
            default: return 0;
        }
    }
}
