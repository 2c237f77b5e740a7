/*
 * Keeps named saves as local JSON records behind the interface of a cloud service. SignIn has to
 * succeed first: until then Save reports false and Load reports OpenFailed, both without touching
 * a save file. Save and Read share PathOf, so a name leads both to the same file, and each outcome
 * goes to the caller's callback through Guard.
 */
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Json;

namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// Cloud saves in the "cloud" folder of the data folder: one file per save name holding the text, the time
/// stamp, the played time and the description, each written atomically. Setting "cloud.sign_in_fails" (or
/// <see cref="SignInFails"/>) makes the sign-in fail, to try the game's offline paths.
/// </summary>
public sealed class DesktopCloudSave : ICloudSaveService
{
    public const string FailSetting = "cloud.sign_in_fails";

    /// <summary>
    /// The setting is read once, when the service is constructed; afterwards only assigning the
    /// property changes the outcome.
    /// </summary>
    public bool SignInFails { get; set; } = Settings.GetBool(FailSetting);
    public bool IsSignedIn { get; private set; }
    public string PlayerId { get; private set; } = "";
    public string PlayerName { get; private set; } = "";

    public static string Folder => DataFolder.Sub("cloud");

    public void SignIn(Action<bool> done)
    {
        if (!SignInFails)
        {
            IsSignedIn = true;
            PlayerId = "desktop";
            PlayerName = Environment.UserName;
        }
        Guard.Run(done, IsSignedIn, "cloud save: sign-in callback");
    }

    /// <summary>
    /// Gives null for a rejected name, which callers must treat as a failure; "slot1" becomes
    /// "slot1.save.json" inside Folder.
    /// </summary>
    static string? PathOf(string name)
    {
        if (!AppFiles.IsValidName(name)) { Log.Error($"cloud save: '{name}' is not a bare save name"); return null; }
        return Path.Combine(Folder, name + ".save.json");
    }

    public void Save(string name, string data, string description, TimeSpan playedTime, Action<bool> done)
    {
        bool ok = false;
        // A null path skips the write but not the callback, which then receives false.
        string? path = IsSignedIn ? PathOf(name) : null;
        if (!IsSignedIn) Log.Warning("cloud save: not signed in; nothing saved");
        else if (path != null)
        {
            // The "O" format keeps the stamp's full precision and kind for Read to restore; null
            // data becomes "", because Read demands a string there.
            var record = new JsonObject
            {
                ["savedAt"] = Clock.Now.ToString("O", CultureInfo.InvariantCulture),
                ["playedSeconds"] = playedTime.TotalSeconds,
                ["description"] = description ?? "",
                ["data"] = data ?? "",
            };
            ok = AppFiles.WriteAtomically(path, record.ToString(), "cloud save " + name);
        }
        Guard.Run(done, ok, "cloud save: save callback");
    }

    public void Load(string name, Action<CloudLoadResult> done) =>
        Guard.Run(done, Read(name), "cloud save: load callback");

    CloudLoadResult Read(string name)
    {
        if (!IsSignedIn) { Log.Warning("cloud save: not signed in; cannot open a save"); return CloudLoadResult.Failed(CloudLoadStatus.OpenFailed); }
        string? path = PathOf(name);
        if (path == null) return CloudLoadResult.Failed(CloudLoadStatus.OpenFailed);
        // A missing file counts as success, so a first run is not mistaken for a failed load.
        if (!File.Exists(path)) return new CloudLoadResult(CloudLoadStatus.Ok, "", default, "");

        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cloud save: could not read '{name}': {ex.Message}");
            return CloudLoadResult.Failed(CloudLoadStatus.ReadFailed);
        }
        if (JsonNode.Parse(text) is not JsonObject record || !record["data"].IsString)
        {
            Log.Error($"cloud save: '{name}' is damaged; left as it is");
            return CloudLoadResult.Failed(CloudLoadStatus.ReadFailed);
        }
        // The parse result is ignored on purpose: an unreadable stamp leaves savedAt at 0001-01-01
        // and the save text still loads.
        DateTime.TryParse(record["savedAt"].Value, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var savedAt);
        return new CloudLoadResult(CloudLoadStatus.Ok, record["data"].Value, savedAt, record["description"].Value);
    }
}
