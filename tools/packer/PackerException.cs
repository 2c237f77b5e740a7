namespace MergeGame.Packer;

/// <summary>Data the packer cannot turn into a document; the message names the file and line.</summary>
public sealed class PackerException(string message) : Exception(message);
