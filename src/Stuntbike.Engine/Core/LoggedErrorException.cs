namespace Stuntbike.Engine.Core;

/// <summary>An error reached the log while it was being watched.</summary>
public sealed class LoggedErrorException(string message) : Exception(message);
