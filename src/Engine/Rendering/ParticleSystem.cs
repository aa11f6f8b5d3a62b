using System.Numerics;

namespace Pellorine.Engine;

public enum ParticleSpace { Local, World }

/// <summary>
/// A small emitter of sprite particles: a steady emission rate up to a maximum count, each
/// particle flying off in a cone around <see cref="Direction"/> with start speed, size and
/// colour, pulled by gravity, and removed at the end of its lifetime. Simulated in Update with
/// game time; drawn as one quad per particle. Random draws come from <see cref="Seed"/>, so a
/// run repeats exactly.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public const float Gravity = 9.81f;

    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }

    readonly List<Particle> _particles = new();
    Random? _random;
    int _seed = 1;
    float _clock, _emitDebt;

    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; } = true;
    /// <summary>Seconds of emission per cycle; without looping emission stops after it.</summary>
    public float Duration { get; set; } = 5f;
    /// <summary>Particles per second.</summary>
    public float EmissionRate { get; set; } = 10f;
    public int MaxParticles { get; set; } = 1000;
    public float StartLifetime { get; set; } = 5f;
    public float StartSpeed { get; set; } = 5f;
    /// <summary>Width and height of a particle in world units.</summary>
    public float StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Multiple of <see cref="Gravity"/> pulling down (negative y).</summary>
    public float GravityModifier { get; set; }
    /// <summary>Emission direction in the object's space.</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;
    /// <summary>Full opening of the emission cone, in degrees (360: every direction).</summary>
    public float SpreadAngle { get; set; } = 50f;
    /// <summary>Particles start at a random point within this radius.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Alpha falls to zero over each particle's life.</summary>
    public bool FadeOut { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;
    /// <summary>None draws the built-in soft dot.</summary>
    public Sprite? Sprite { get; set; }

    public int Seed { get => _seed; set { _seed = value; _random = null; } }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int ParticleCount => _particles.Count;
    public IReadOnlyList<Particle> Particles => _particles;

    public void Play(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren))
        {
            if (!ps.IsEmitting) { ps._clock = 0; ps._emitDebt = 0; }
            ps.IsPlaying = true;
            ps.IsEmitting = true;
        }
    }

    /// <summary>Stops emitting; the particles alive live out unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var ps in Targets(withChildren))
        {
            ps.IsEmitting = false;
            if (clear) ps._particles.Clear();
            ps.IsPlaying = ps._particles.Count > 0;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Targets(withChildren)) ps._particles.Clear();
    }

    IEnumerable<ParticleSystem> Targets(bool withChildren)
        => withChildren ? GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true) : new[] { this };

    /// <summary>Emits particles at once, within the maximum count.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++) Spawn();
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> game seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var g = new Vector3(0, -Gravity * GravityModifier, 0);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles.RemoveAt(i); continue; }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (IsEmitting)
        {
            float active = dt;
            if (!Loop && _clock + dt > Duration) active = MathF.Max(0, Duration - _clock);
            _clock += dt;
            _emitDebt += EmissionRate * active;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                if (_particles.Count < MaxParticles) Spawn();
            }
            if (!Loop && _clock >= Duration) IsEmitting = false;
        }
        if (!IsEmitting && _particles.Count == 0) IsPlaying = false;
    }

    void Spawn()
    {
        var rng = _random ??= new Random(_seed);
        float baseAngle = MathF.Atan2(Direction.Y, Direction.X);
        float spread = Math.Clamp(SpreadAngle, 0f, 360f) * MathF.PI / 180f;
        float angle = baseAngle + ((float)rng.NextDouble() - 0.5f) * spread;
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        float rr = ShapeRadius * MathF.Sqrt((float)rng.NextDouble());
        float ra = (float)rng.NextDouble() * MathF.Tau;
        var start = new Vector3(MathF.Cos(ra) * rr, MathF.Sin(ra) * rr, 0);
        var p = new Particle
        {
            Position = start, Velocity = dir * StartSpeed,
            Lifetime = MathF.Max(1e-3f, StartLifetime), Size = StartSize, Color = StartColor,
        };
        if (SimulationSpace == ParticleSpace.World)
        {
            var m = Transform.LocalToWorld;
            p.Position = Vector3.Transform(p.Position, m);
            p.Velocity = Vector3.TransformNormal(p.Velocity, m);
        }
        _particles.Add(p);
    }

    public override bool HasContent => _particles.Count > 0;

    Vector3 ToWorld(Vector3 p) => SimulationSpace == ParticleSpace.World ? p : Vector3.Transform(p, Transform.LocalToWorld);

    public override Rect Bounds
    {
        get
        {
            if (_particles.Count == 0) { var q = Transform.Position; return new Rect(q.X, q.Y, 0, 0); }
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var p in _particles)
            {
                var w = ToWorld(p.Position);
                float h = p.Size / 2f;
                x0 = MathF.Min(x0, w.X - h); y0 = MathF.Min(y0, w.Y - h); x1 = MathF.Max(x1, w.X + h); y1 = MathF.Max(y1, w.Y + h);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play(withChildren: false);
    }

    protected internal override void OnDisable() => Stop(withChildren: false, clear: true);

    protected internal override void Update() => Simulate(World.Time.DeltaTime);

    protected internal override void Draw(DrawContext context)
    {
        var texture = Sprite?.Texture ?? context.Textures.Dot;
        var source = Sprite?.Rect ?? new Rect(0, 0, texture.Width, texture.Height);
        foreach (var p in _particles)
        {
            var c = ToWorld(p.Position);
            float h = p.Size / 2f;
            var tint = p.Color;
            if (FadeOut) tint.A *= 1f - p.Age / p.Lifetime;
            context.AddWorldQuad(texture, source,
                c + new Vector3(-h, -h, 0), c + new Vector3(h, -h, 0), c + new Vector3(h, h, 0), c + new Vector3(-h, h, 0),
                tint, Material);
        }
    }
}
