namespace Stuntbike.Engine.Animation;

/// <summary>
/// At <paramref name="Time"/> seconds into the clip, the animator calls the operation
/// <paramref name="FunctionName"/> on every behaviour of its object that has one (no parameter, or one
/// parameter taking <paramref name="Argument"/>). An operation that no behaviour has is an error naming
/// the clip and the operation.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
