using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// Simple sprite particles in the object's local space: emitted at a rate and in bursts, flying out
/// within a spread angle, pulled by gravity, fading out over their lifetime. Seeded, so runs repeat.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    struct Particle { public Vector2 position, velocity; public float age; }

    public Sprite sprite;                 // null: small solid squares
    public Color startColor = Color.white;
    public float startSize = 0.1f;        // units of the object's space
    public float startSpeed = 1;
    public float lifetime = 1;
    public float emissionRate = 10;       // particles per second while playing
    public int burst;                     // particles emitted at once on Play
    public float direction = 90;          // degrees, counter-clockwise from +x
    public float spread = 360;            // degrees around the direction
    public Vector2 gravity;
    public bool loop = true;
    public float duration = 1;            // seconds of emission when not looping
    public bool playOnAwake = true;
    public bool fadeOut = true;
    public int maxParticles = 500;
    public int seed = 1;

    readonly List<Particle> particles = new();
    Random random;
    float emitDebt, playedFor;
    bool playing;

    public bool isPlaying => playing || particles.Count > 0;
    public int particleCount => particles.Count;

    protected override void Awake() { random = new Random(seed); }
    protected override void Start() { if (playOnAwake) Play(); }

    public void Play()
    {
        playing = true; playedFor = 0; emitDebt = 0;
        Emit(burst);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => playing = false;

    public void Clear() => particles.Clear();

    public void Emit(int count)
    {
        random ??= new Random(seed);
        for (int i = 0; i < count && particles.Count < maxParticles; i++)
        {
            float angle = (direction + ((float)random.NextDouble() - 0.5f) * spread) * MathF.PI / 180f;
            float speed = startSpeed * (0.5f + (float)random.NextDouble());
            particles.Add(new Particle { velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed });
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (playing)
        {
            playedFor += dt;
            emitDebt += emissionRate * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
            if (!loop && playedFor >= duration) playing = false;
        }
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.age += dt;
            if (p.age >= lifetime) { particles.RemoveAt(i); continue; }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            particles[i] = p;
        }
    }

    internal override void Emit(DrawContext ctx, in DrawSpace space)
    {
        if (particles.Count == 0) return;
        var m = transform.localToWorldMatrix;
        var tint = color * startColor;
        foreach (var p in particles)
        {
            var c = fadeOut ? tint.WithAlpha(tint.a * (1 - p.age / lifetime)) : tint;
            if (c.a <= 0) continue;
            var q = new ScreenQuad(m, space, p.position.X - startSize / 2, p.position.Y - startSize / 2, startSize, startSize);
            if (sprite?.texture != null)
                ctx.Add(new DrawCommand { Kind = DrawKind.Texture, Dest = q.Dest, Source = sprite.rect, Texture = sprite.texture, Color = c, Rotation = q.Rotation });
            else
                ctx.Add(new DrawCommand { Kind = DrawKind.Rect, Dest = q.Dest, Color = c, Rotation = q.Rotation });
        }
    }
}
