/*
 * Builds three small tables in memory and times draws from them at level 3, directly from "basket"
 * and by way of "gen". Both benchmarks share one table set and one random generator.
 */
using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Bench;

/// <summary>One weighted draw by player level from a 40-row generator table, and one through a redirect row.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ProbabilityDrawBench
{
    readonly kqProbabilityCenter _center = new();
    /// <summary>
    /// A fixed seed starts each run on the same random sequence.
    /// </summary>
    readonly kqWell512 _random = new(12345u);

    [GlobalSetup]
    public void Build()
    {
        var rows = new JsonArray();
        for (int i = 0; i < 40; i++)
        {
            // Eight rows share a range: rows 0 to 7 get "1~2,9" and rows 32 to 39 "5~6,9". The
            // level 3 used by Draw lies within the ranges of rows 8 to 23.
            int level = i / 8 + 1;
            var row = new JsonArray { new JsonString($"bread_{i:00}"), new JsonNumber(5 + i % 7), new JsonNumber(1), new JsonString($"{level}~{level + 1},9") };
            rows.Add(row);
        }
        var events = new JsonArray { new JsonArray { new JsonString("award_04"), new JsonNumber(1), new JsonNumber(1) } };
        // The only row of "gen" points at the "event" table, which itself has a single row.
        var redirect = new JsonArray { new JsonArray { new JsonString("@event"), new JsonNumber(100), new JsonNumber(1) } };
        var doc = new JsonObject();
        doc.Set("basket", rows);
        doc.Set("event", events);
        doc.Set("gen", redirect);
        _center.Set(doc);
    }

    [Benchmark]
    public kqProbabilityItem? Draw() => _center.GetProbability("basket", 3, _random);

    [Benchmark]
    public kqProbabilityItem? DrawThroughRedirect() => _center.GetProbability("gen", 3, _random);
}
