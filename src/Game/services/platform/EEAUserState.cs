namespace MergeGame.Services;

/// <summary>Consent state, stored as the preference integer "EEAUser".</summary>
public enum EEAUserState
{
    None = 0,
    No = 1,
    Yes = 2,
    Accept = 3,
}
