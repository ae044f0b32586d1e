namespace RopePatrol.Desktop;

/// <summary>The data folder cannot hold the saved progress; the message says where and what to do.</summary>
internal sealed class SavedProgressUnavailableException(string message, Exception inner) : Exception(message, inner);
