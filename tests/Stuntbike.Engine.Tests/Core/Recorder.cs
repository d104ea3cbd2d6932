using System.Collections;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Tests.Core;

/// <summary>Writes every lifecycle callback it gets into a shared log, prefixed with its id.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Calls = new();
    public string Id = "r";

    private void Note(string what) => Calls.Add($"{Id}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationFocus(bool hasFocus) => Note($"Focus({hasFocus})");

    public void Ping() => Note("Ping");

    public IEnumerator EveryFrame()
    {
        while (true)
        {
            Note("Routine");
            yield return null;
        }
    }
}

/// <summary>A runtime with the fixed step counted: it records each physics step in the log too.</summary>
internal sealed class StepCounter(List<string> log) : IRuntimeSystem
{
    public void FixedStep(float dt) => log.Add("step");
}
