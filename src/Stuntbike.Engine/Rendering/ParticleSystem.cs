using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Soft round sprites emitted from the object along its forward axis, simulated in world space
/// on scaled time (a paused game freezes them). Counts are scaled by the quality level.
/// Headless the particles are simulated the same way; only the drawing is skipped.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    internal struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size0;
        public float Size1;
        public Color Color0;
        public Color Color1;
    }

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float emitCarry;
    private float playTime;
    private bool emitting;

    // ---- settings (set by templates, like an editor would) --------------------------------

    /// <summary>Most particles alive at once at the highest quality.</summary>
    public int MaxParticles = 200;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime = 20f;

    /// <summary>Particles emitted at once when played.</summary>
    public int Burst;

    /// <summary>Seconds of emission per play; a looping system emits until stopped.</summary>
    public float Duration = 1f;
    public bool Loop = true;
    public bool PlayOnAwake = true;

    public float LifetimeMin = 1f, LifetimeMax = 1.5f;
    public float SpeedMin = 1f, SpeedMax = 2f;

    /// <summary>Half-angle in degrees of the emission cone around the forward axis (180: every direction).</summary>
    public float SpreadAngle = 15f;

    /// <summary>Radius of the sphere particles start in.</summary>
    public float StartRadius;
    public float StartSize = 0.3f, EndSize = 0.8f;
    public Color StartColor = new(0.8f, 0.8f, 0.8f, 0.6f);
    public Color EndColor = new(0.6f, 0.6f, 0.6f, 0f);

    /// <summary>Second start colour: each particle picks a colour between the two (fireworks).</summary>
    public Color? StartColorAlt;

    /// <summary>World acceleration (negative y falls).</summary>
    public Vector3 Gravity = Vector3.Zero;

    /// <summary>Fraction of velocity lost per second (smoke slows down).</summary>
    public float Drag;

    /// <summary>Adds light (sparks, fire) rather than covering (smoke, water).</summary>
    public bool Additive;

    /// <summary>Velocity the object's own motion gives new particles, as a fraction (exhaust trails behind the bike).</summary>
    public float InheritVelocity;

    // ---- state -----------------------------------------------------------------------------

    /// <summary>True from Play until Stop, or until a non-looping system has emitted and its particles died.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting => emitting;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => count;

    internal ReadOnlySpan<Particle> Alive => particles.AsSpan(0, count);

    private Vector3 lastPosition;
    private bool hasLastPosition;

    public void Play()
    {
        IsPlaying = true;
        emitting = true;
        playTime = 0f;
        emitCarry = 0f;
        if (Burst > 0)
            Emit(Scaled(Burst));
    }

    /// <summary>Stops emitting; particles already out live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        emitting = false;
        if (clear)
            count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now (not scaled by quality).</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        Vector3 origin = Transform.Position;
        Quaternion rot = Transform.Rotation;
        Vector3 inherited = Vector3.Zero;
        if (InheritVelocity != 0f && hasLastPosition && Time.DeltaTime > 0f)
            inherited = (origin - lastPosition) / Time.DeltaTime * InheritVelocity;
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            Vector3 dir = Vector3.Transform(RandomInCone(SpreadAngle), rot);
            ref Particle p = ref particles[count++];
            p.Position = origin + (StartRadius > 0 ? RandomInSphere() * StartRadius : Vector3.Zero);
            p.Velocity = dir * Range(SpeedMin, SpeedMax) + inherited;
            p.Age = 0f;
            p.Life = MathF.Max(0.05f, Range(LifetimeMin, LifetimeMax));
            float sizeJitter = Range(0.8f, 1.2f);
            p.Size0 = StartSize * sizeJitter;
            p.Size1 = EndSize * sizeJitter;
            p.Color0 = StartColorAlt is Color alt ? Color.Lerp(StartColor, alt, Range(0f, 1f)) : StartColor;
            p.Color1 = EndColor;
        }
    }

    /// <summary>Sets every setting to a ready-made look.</summary>
    public void ApplyPreset(ParticlePreset preset)
    {
        switch (preset)
        {
            case ParticlePreset.ExhaustSmoke:
                MaxParticles = 120; RateOverTime = 45f; Burst = 0; Loop = true; Duration = 1f;
                LifetimeMin = 0.6f; LifetimeMax = 1.1f; SpeedMin = 0.6f; SpeedMax = 1.6f; SpreadAngle = 18f;
                StartRadius = 0.03f; StartSize = 0.12f; EndSize = 0.7f;
                StartColor = new Color(0.55f, 0.55f, 0.58f, 0.55f); StartColorAlt = null; EndColor = new Color(0.75f, 0.75f, 0.78f, 0f);
                Gravity = new Vector3(0, 0.8f, 0); Drag = 1.5f; Additive = false; InheritVelocity = 0.3f;
                break;
            case ParticlePreset.Explosion:
                MaxParticles = 160; RateOverTime = 0f; Burst = 140; Loop = false; Duration = 0.1f;
                LifetimeMin = 0.6f; LifetimeMax = 1.6f; SpeedMin = 3f; SpeedMax = 13f; SpreadAngle = 180f;
                StartRadius = 0.5f; StartSize = 0.8f; EndSize = 2.1f;
                StartColor = new Color(1f, 0.85f, 0.35f, 1f); StartColorAlt = new Color(1f, 0.35f, 0.08f, 1f); EndColor = new Color(0.25f, 0.22f, 0.2f, 0f);
                Gravity = new Vector3(0, 1.5f, 0); Drag = 2.2f; Additive = false; InheritVelocity = 0f;
                break;
            case ParticlePreset.Fireworks:
                MaxParticles = 160; RateOverTime = 0f; Burst = 140; Loop = false; Duration = 0.1f;
                LifetimeMin = 1.1f; LifetimeMax = 1.9f; SpeedMin = 5f; SpeedMax = 8f; SpreadAngle = 180f;
                StartRadius = 0.1f; StartSize = 0.22f; EndSize = 0.06f;
                StartColor = new Color(1f, 0.15f, 0.4f, 1f); StartColorAlt = new Color(1f, 0.8f, 0.1f, 1f); EndColor = new Color(0.55f, 0.2f, 1f, 0f);
                Gravity = new Vector3(0, -4f, 0); Drag = 0.9f; Additive = false; InheritVelocity = 0f;
                break;
            case ParticlePreset.Splash:
                MaxParticles = 120; RateOverTime = 0f; Burst = 90; Loop = false; Duration = 0.1f;
                LifetimeMin = 0.6f; LifetimeMax = 1.2f; SpeedMin = 3f; SpeedMax = 7f; SpreadAngle = 35f;
                StartRadius = 0.3f; StartSize = 0.25f; EndSize = 0.45f;
                StartColor = new Color(0.85f, 0.95f, 1f, 0.9f); StartColorAlt = new Color(0.45f, 0.7f, 0.95f, 0.8f); EndColor = new Color(0.7f, 0.85f, 1f, 0f);
                Gravity = new Vector3(0, -9.8f, 0); Drag = 0.3f; Additive = false; InheritVelocity = 0f;
                break;
        }
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
            Play();
    }

    /// <summary>Shown again after the start: a play-on-start system starts over; hidden, it stops and clears.</summary>
    protected internal override void OnEnable()
    {
        if (Started && PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop(clear: true);

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        Simulate(dt);
        if (emitting)
        {
            playTime += dt;
            if (RateOverTime > 0f)
            {
                emitCarry += RateOverTime * QualitySettings.ParticleScale * dt;
                int n = (int)emitCarry;
                emitCarry -= n;
                if (n > 0)
                    Emit(n);
            }
            if (!Loop && playTime >= Duration)
                emitting = false;
        }
        if (IsPlaying && !emitting && !Loop && count == 0)
            IsPlaying = false;
        lastPosition = Transform.Position;
        hasLastPosition = true;
    }

    private void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        float keep = MathF.Max(0f, 1f - Drag * dt);
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * keep;
            p.Position += p.Velocity * dt;
        }
    }

    private void EnsureCapacity()
    {
        int cap = Math.Max(1, Scaled(MaxParticles));
        if (particles.Length != cap)
        {
            Array.Resize(ref particles, cap);
            count = Math.Min(count, cap);
        }
    }

    private static int Scaled(int n) => Math.Max(n > 0 ? 1 : 0, (int)MathF.Round(n * QualitySettings.ParticleScale));

    /// <summary>
    /// Effects draw from their own generator, seeded the same way every run: how many particles a
    /// quality level emits must not shift the random draws the game itself makes.
    /// </summary>
    private readonly Random random = new(4711 + ++systemsMade);
    private static int systemsMade;

    private float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    private Vector3 RandomInCone(float halfAngleDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * Mathf.Deg2Rad);
        float z = Range(cosMax, 1f);
        float phi = Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private Vector3 RandomInSphere()
    {
        Vector3 v = RandomInCone(180f);
        return v * MathF.Cbrt(Range(0f, 1f));
    }

    protected internal override void Awake() => RenderSystem.Of(this)?.Particles.Add(this);

    protected internal override void OnDestroy() => RenderSystem.Of(this)?.Particles.Remove(this);
}
