

namespace Stuntbike.Game;

/// <summary>Something a component needs was not set up in the scene.</summary>
public sealed class MissingReferenceException(string message) : Exception(message);
