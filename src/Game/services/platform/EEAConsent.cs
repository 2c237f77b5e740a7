using MergeGame.Engine.Platform;

namespace MergeGame.Services;

/// <summary>The player's stored consent choice as the ad network needs it.</summary>
public static class EEAConsent
{
    public const string PrefKey = "EEAUser";

    /// <summary>
    /// Personalised ads are allowed outside the EEA (No) and after the player accepted (Accept); inside the
    /// EEA without an answer (Yes), or while the region is unknown (None), they are not.
    /// </summary>
    public static bool HasStoredConsent() => (EEAUserState)Prefs.GetInt(PrefKey) is EEAUserState.No or EEAUserState.Accept;
}
