namespace Stuntbike.Engine.Animation;

/// <summary>Where a layer's state stands.</summary>
public readonly record struct AnimatorStateInfo(string Name, int ShortNameHash, float NormalizedTime, float Length, bool Loop, float Speed)
{
    /// <summary>What a layer with no state reports.</summary>
    public static readonly AnimatorStateInfo None = new("", 0, 0f, 0f, false, 1f);

    public bool IsName(string name) => Name == name;
}
