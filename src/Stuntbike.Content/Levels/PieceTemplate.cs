namespace Stuntbike.Content.Levels;

/// <summary>
/// A named set piece a level file places with parameters ("punch", "tube", "drums" ...): it builds the
/// piece's objects, colliders and components at its place on the track.
/// </summary>
public abstract class PieceTemplate
{
    /// <summary>The name level files use.</summary>
    public abstract string Name { get; }

    /// <summary>One line for the format's documentation.</summary>
    public abstract string Summary { get; }

    public virtual IReadOnlyList<PieceParam> Params => [];

    /// <summary>
    /// What is wrong with a set of parameters that are each in range but do not go together, as the
    /// parameter to blame and the problem; null when they do. Checked when the file is read.
    /// </summary>
    public virtual (string Param, string Problem)? Conflict(PieceParams p) => null;

    public abstract void Build(PieceBuild build);
}
