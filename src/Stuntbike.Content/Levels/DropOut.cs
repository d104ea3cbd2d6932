using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>A part that may fall away (a bridge plank): once it is 40 m below where it stood, it is gone.</summary>
public sealed class DropOut : Behaviour
{
    private float floor = float.NegativeInfinity;

    protected override void Start() => floor = Transform.Position.Y - 40f;

    protected override void Update()
    {
        if (Transform.Position.Y < floor)
            SceneObject.SetActive(false);
    }
}
