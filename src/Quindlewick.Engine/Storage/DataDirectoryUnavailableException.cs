namespace Quindlewick.Engine.Storage;

/// <summary>No directory for the game's files can be chosen; the message says what to give instead.</summary>
public sealed class DataDirectoryUnavailableException(string message) : IOException(message);
