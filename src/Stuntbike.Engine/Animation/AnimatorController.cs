namespace Stuntbike.Engine.Animation;

/// <summary>
/// What an animator plays: declared parameters and layers of states. Content builds one per animated
/// object (its state hooks then belong to that object alone):
/// <code>
/// var c = new AnimatorController().Trigger("play");
/// var hidden = c.Base.AddState("Hidden");
/// var fade = c.Base.AddState("Fade", fadeClip);
/// hidden.To(fade).If("play");
/// fade.To(hidden).AtEnd();
/// animator.Controller = c;
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> layers = new();
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> parameters = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        layers.Add(new AnimatorLayer("Base Layer", 1f));
    }

    public string Name { get; }

    /// <summary>Layer 0.</summary>
    public AnimatorLayer Base => layers[0];

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => parameters;

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var l = new AnimatorLayer(name, weight);
        layers.Add(l);
        return l;
    }

    public AnimatorController Bool(string name, bool defaultValue = false) => Declare(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController Trigger(string name) => Declare(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorController Float(string name, float defaultValue = 0f) => Declare(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController Int(string name, int defaultValue = 0) => Declare(name, AnimatorParameterType.Int, defaultValue);

    private AnimatorController Declare(string name, AnimatorParameterType type, float value)
    {
        parameters[name] = (type, value);
        return this;
    }

    public override string ToString() => Name;
}
