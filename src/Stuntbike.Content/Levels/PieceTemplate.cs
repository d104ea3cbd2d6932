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

    public abstract void Build(PieceBuild build);
}
