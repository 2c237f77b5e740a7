using System.Globalization;
using MergeGame.Engine.Platform.Json;

namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// The desktop stand-in of an analytics or attribution service: each event is appended as one JSON line
/// (time, event, parameters) to a file in the "analytics" folder of the data folder.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public JsonLinesAnalytics(string fileName)
    {
        if (!AppFiles.IsValidName(fileName)) throw new ArgumentException($"'{fileName}' is not a bare file name", nameof(fileName));
        FileName = fileName;
    }

    public string FileName { get; }
    public string FilePath => Path.Combine(DataFolder.Sub("analytics"), FileName);
    public bool IsReady { get; set; } = true;

    public void LogEvent(string name, JsonObject? parameters = null)
    {
        if (!IsReady) return;
        if (string.IsNullOrEmpty(name)) { Log.Warning("analytics: an event without a name was dropped"); return; }
        var line = new JsonObject
        {
            ["time"] = Clock.Now.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture),
            ["event"] = name,
            ["params"] = parameters ?? new JsonObject(),
        };
        try { File.AppendAllText(FilePath, line + "\n"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"analytics: could not append to {FileName}: {ex.Message}");
        }
    }
}
