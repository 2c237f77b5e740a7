namespace MergeGame.Engine.Platform.Services;

/// <summary>How a cloud load ended: read, the save could not be opened, or it opened but could not be read.</summary>
public enum CloudLoadStatus { Ok, OpenFailed, ReadFailed }
