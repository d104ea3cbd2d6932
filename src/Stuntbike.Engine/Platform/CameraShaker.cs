using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Engine.Platform;

/// <summary>
/// Shakes the camera on its object: each <see cref="ShakeOnce"/> adds a shake that fades in, then
/// out, wobbling at a speed set by its roughness. The offset is applied to the view only, so the
/// camera's own transform (driven by the chase camera) is never disturbed. Disabling the component
/// stops every shake at once.
/// </summary>
public sealed class CameraShaker : Behaviour
{
    /// <summary>How far one unit of magnitude moves the view (metres) and turns it (degrees).</summary>
    public Vector3 PositionInfluence = new(0.15f, 0.15f, 0.15f);
    public Vector3 RotationInfluence = new(1f, 1f, 1f);

    private readonly List<Shake> shakes = new();
    private int shakeCount;
    private Camera? cam;

    /// <summary>The last camera shaker that woke up (the game has one, on the chase camera).</summary>
    public static CameraShaker? Instance { get; private set; }

    /// <summary>Shakes still running.</summary>
    public int ActiveShakes => shakes.Count;

    /// <summary>The view offset of this frame: position (metres) and rotation (degrees), camera-local.</summary>
    public Vector3 CurrentPositionOffset { get; private set; }
    public Vector3 CurrentRotationOffset { get; private set; }

    /// <summary>Starts a one-shot shake. Fade times are in seconds; 0 means at once.</summary>
    public void ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        var s = new Shake
        {
            Magnitude = magnitude,
            Roughness = roughness,
            FadeIn = MathF.Max(0f, fadeInTime),
            FadeOut = MathF.Max(0f, fadeOutTime),
            Seed = ++shakeCount * 97.31f, // not the game's random draws: a shake must not change them
        };
        shakes.Add(s);
    }

    protected internal override void Awake()
    {
        Instance = this;
        cam = GetComponent<Camera>();
    }

    protected internal override void OnDisable()
    {
        shakes.Clear();
        CurrentPositionOffset = Vector3.Zero;
        CurrentRotationOffset = Vector3.Zero;
        Apply();
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        Vector3 pos = Vector3.Zero, rot = Vector3.Zero;
        for (int i = shakes.Count - 1; i >= 0; i--)
        {
            Shake s = shakes[i];
            s.Age += dt;
            float amount = s.Amount();
            if (amount <= 0f && s.Age > s.FadeIn)
            {
                shakes.RemoveAt(i);
                continue;
            }
            s.Tick += dt * s.Roughness;
            Vector3 n = new(Noise(s.Seed, s.Tick), Noise(s.Seed + 31.7f, s.Tick), Noise(s.Seed + 77.1f, s.Tick));
            float m = s.Magnitude * amount;
            pos += n * PositionInfluence * m;
            rot += n * RotationInfluence * m;
        }
        CurrentPositionOffset = pos;
        CurrentRotationOffset = rot;
        Apply();
    }

    private void Apply()
    {
        cam ??= GetComponent<Camera>();
        if (cam == null)
            return;
        cam.ShakePosition = CurrentPositionOffset;
        cam.ShakeRotation = CurrentRotationOffset;
    }

    /// <summary>Smooth noise in [-1, 1]: a few incommensurate sines.</summary>
    private static float Noise(float seed, float t) =>
        (MathF.Sin(t * 6.1f + seed) * 0.5f + MathF.Sin(t * 11.3f + seed * 1.7f) * 0.3f + MathF.Sin(t * 17.9f + seed * 2.3f) * 0.2f);

    private sealed class Shake
    {
        public float Magnitude, Roughness, FadeIn, FadeOut, Seed, Age, Tick;

        /// <summary>0..1: ramps up over the fade-in, then down over the fade-out.</summary>
        public float Amount()
        {
            if (FadeIn > 0f && Age < FadeIn)
                return Age / FadeIn;
            float after = Age - FadeIn;
            if (FadeOut <= 0f)
                return after <= 0f ? 1f : 0f;
            return MathF.Max(0f, 1f - after / FadeOut);
        }
    }
}
