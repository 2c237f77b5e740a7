namespace MergeGame.Services;

/// <summary>Which consent a stand-in consent screen asks for.</summary>
public enum ConsentKind { GDPR, Agreement }
