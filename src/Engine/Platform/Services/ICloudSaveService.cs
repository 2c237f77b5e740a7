namespace MergeGame.Engine.Platform.Services;

/// <summary>The platform's player sign-in and named cloud saves.</summary>
public interface ICloudSaveService
{
    bool IsSignedIn { get; }
    string PlayerId { get; }
    string PlayerName { get; }

    /// <summary>Signs the player in; <paramref name="done"/> tells whether it worked.</summary>
    void SignIn(Action<bool> done);

    /// <summary>Writes the named save (refused while signed out); <paramref name="playedTime"/> and the description go with it.</summary>
    void Save(string name, string data, string description, TimeSpan playedTime, Action<bool> done);

    /// <summary>Reads the named save; a name never written opens as an empty save.</summary>
    void Load(string name, Action<CloudLoadResult> done);
}
