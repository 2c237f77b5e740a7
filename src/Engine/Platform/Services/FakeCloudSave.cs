/*
 * Plays a cloud service in memory, with the switches read at each call, so a test can change them
 * between steps. Save needs an earlier successful SignIn, and Load reads what Save or the test put
 * in Saves. Callbacks run before the call returns.
 */
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Services;

/// <summary>Test double: saves in memory, with scriptable sign-in, open, read and save failures.</summary>
public sealed class FakeCloudSave : ICloudSaveService
{
    public bool SignInSucceeds { get; set; } = true;
    public bool OpenFails { get; set; }
    public bool ReadFails { get; set; }
    public bool SaveFails { get; set; }
    public int SignIns { get; private set; }

    /// <summary>The saves by name; tests may fill it.</summary>
    public Dictionary<string, CloudLoadResult> Saves { get; } = new();

    public bool IsSignedIn { get; private set; }
    public string PlayerId { get; set; } = "player";
    public string PlayerName { get; set; } = "Player";

    public void SignIn(Action<bool> done)
    {
        SignIns++;
        // A failed attempt also signs out a player who was signed in before.
        IsSignedIn = SignInSucceeds;
        Guard.Run(done, IsSignedIn, "cloud save: sign-in callback");
    }

    public void Save(string name, string data, string description, TimeSpan playedTime, Action<bool> done)
    {
        bool ok = IsSignedIn && !OpenFails && !SaveFails;
        // A refused save leaves the earlier entry under that name untouched.
        if (ok) Saves[name] = new CloudLoadResult(CloudLoadStatus.Ok, data, Clock.Now, description);
        Guard.Run(done, ok, "cloud save: save callback");
    }

    public void Load(string name, Action<CloudLoadResult> done)
    {
        // The first match wins: with OpenFails and ReadFails both set the result is OpenFailed. An
        // unknown name is no failure but Ok with empty data.
        var result = OpenFails ? CloudLoadResult.Failed(CloudLoadStatus.OpenFailed)
            : ReadFails ? CloudLoadResult.Failed(CloudLoadStatus.ReadFailed)
            : Saves.TryGetValue(name, out var saved) ? saved
            : new CloudLoadResult(CloudLoadStatus.Ok, "", default, "");
        Guard.Run(done, result, "cloud save: load callback");
    }
}
