using System.Numerics;

namespace Stuntbike.Content.Levels;

/// <summary>
/// An object's animation as a level file gives it: parameters, keyframed clips and the states that play
/// them. Built into the engine's animator when the level is built (see <see cref="SetPieceAnimation"/>).
/// </summary>
public sealed record AnimationSpec(string Path, bool Playing, IReadOnlyDictionary<string, string> Parameters, IReadOnlyList<ClipSpec> Clips, IReadOnlyList<StateSpec> States);

/// <summary>One clip: curves over properties of the object and its children, and events.</summary>
public sealed record ClipSpec(string Path, string Name, float? Length, bool Loop, bool Smooth, IReadOnlyList<CurveSpec> Curves, IReadOnlyList<EventSpec> Events);

public enum CurveKind { Position, Rotation, Active, Color }

/// <summary>
/// Keys of one property of one target ("" the object itself, "Child/Grandchild" below it). Position and
/// rotation keys are offsets from where the target stands; colours and the active flag are as given.
/// </summary>
public sealed record CurveSpec(string Path, string Target, CurveKind Kind, IReadOnlyList<(float Time, Vector4 Value)> Keys);

/// <summary>At <paramref name="Time"/> the clip calls the operation <paramref name="Call"/> on the components of the animated object.</summary>
public sealed record EventSpec(string Path, float Time, string Call, object? Argument);

/// <summary>A state playing a clip (or holding still with none), with its ways out.</summary>
public sealed record StateSpec(string Path, string Name, string? Clip, float Speed, IReadOnlyList<TransitionSpec> Next);

/// <summary>
/// A way to another state: when every condition holds ("name": a bool is true or a trigger is set;
/// "!name": a bool is false) and, with an exit time, once the clip has played that far (1 = its end).
/// </summary>
public sealed record TransitionSpec(string Path, string To, IReadOnlyList<string> When, float? ExitTime, float Fade);
