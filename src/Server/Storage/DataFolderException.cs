namespace OkeyServer.Storage;

/// The data folder or its database cannot be used; the message is one line naming the path and the reason.
public sealed class DataFolderException(string message, Exception inner) : Exception(message, inner);
