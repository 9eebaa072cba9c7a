using System.Runtime.InteropServices;

namespace Cloudacre.Engine;

/// <summary>
/// Throws out small pictures that move, turn, shrink and fade. A pair of numbers is a range that each particle draws
/// from; lengths are in the node's own units, times in seconds, angles in degrees anticlockwise from the right.
/// </summary>
public sealed class ParticleEmitter : Drawable, ITintable
{
    private const int MostParticles = 400;

    /// <summary>A long frame's worth of time, that particles may outlive their lifetime by before they are let go.</summary>
    private const float LagSeconds = 0.5f;

    [NotCopied]
    private readonly List<Particle> particles = [];

    /// <summary>The emitter's own source, when it has one, seeded by where it first throws.</summary>
    [NotCopied]
    private Random? rolls;
    private float owed;
    private bool burstDone;

    public Picture? Picture { get; set; }
    public Look Look { get; set; }

    /// <summary>The tint of the whole effect.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Each particle takes one of these, if there are any.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles at the start of each run.</summary>
    public int Burst { get; set; }
    public float StartDelay { get; set; }
    public float Duration { get; set; } = 1;
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Destroys the node when the run is over and its last particle has gone.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Particles stay behind when the node moves.</summary>
    public bool Trail { get; set; }

    /// <summary>The radii of the ellipse in which particles are born.</summary>
    public Vector2 Area { get; set; }
    public Vector2 Lifetime { get; set; } = new(1, 1);
    public Vector2 Speed { get; set; }
    public Vector2 Direction { get; set; } = new(0, 360);

    /// <summary>A particle's width.</summary>
    public Vector2 Size { get; set; } = new(0.2f, 0.2f);

    /// <summary>The factor on its size at the end of its life.</summary>
    public float EndScale { get; set; } = 1;
    public Vector2 Angle { get; set; }
    public Vector2 Spin { get; set; }

    /// <summary>The downward pull; a negative one lifts.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly particles lose speed.</summary>
    public float Drag { get; set; }

    /// <summary>The shares of its life over which a particle fades in and out.</summary>
    public Vector2 Fade { get; set; } = new(0.1f, 0.4f);

    /// <summary>
    /// Rolls on a source of its own rather than the run's, so that its particles change none of the game's rolls;
    /// emitters side by side still differ, and a run looks the same each time.
    /// </summary>
    public bool OwnRolls { get; set; }

    /// <summary>Switched off, the run goes on without new particles.</summary>
    public bool Emitting { get; set; } = true;

    [field: NotCopied]
    public bool IsPlaying { get; private set; }
    public bool IsAlive => IsPlaying || particles.Count > 0;

    /// <summary>Seconds since the run began.</summary>
    public float Time { get; private set; }

    /// <summary>
    /// About the most particles that its runs keep alive at once, with a frame's lag, which its room is made for at the
    /// first throw: grown by doubling, a looping emitter's room grew again whenever its count first went over, which
    /// its rolls make it do now and then for minutes. A frame longer than the lag, on a busy machine, throws as many
    /// more at once.
    /// </summary>
    private int MostAlive
    {
        get
        {
            var longest = MathF.Max(Lifetime.X, Lifetime.Y) + MathF.Max(LagSeconds, Frame.Delta);
            var bursts = Loop ? MathF.Ceiling(longest / MathF.Max(Duration, LagSeconds)) + 1 : 1;
            return (int)MathF.Min(MostParticles, MathF.Ceiling(Rate * longest + Burst * bursts) + 1);
        }
    }

    public override Rect? LocalBounds =>
        Rect.Around(default, 2 * Area)
            .Grown(Size.Y * Math.Max(EndScale, 1) * 2 + (Speed.Y + Math.Abs(Gravity) * Lifetime.Y / 2) * Lifetime.Y);

    /// <summary>Starts a run, here and in the emitters below, unless one is going on.</summary>
    public void Play()
    {
        foreach (var emitter in GetAllInChildren<ParticleEmitter>(includeInactive: true))
            emitter.Begin();
    }

    /// <summary>Ends the run, here and below; particles live on unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        foreach (var emitter in GetAllInChildren<ParticleEmitter>(includeInactive: true))
        {
            (emitter.IsPlaying, emitter.Time) = (false, 0);
            if (clear)
                emitter.particles.Clear();
        }
    }

    public void Emit(int count) => Emit(count, 0);

    /// <param name="outlived">
    /// The seconds by which the frame's move, before anything is drawn, ages what is thrown now: a particle that lives
    /// no longer is rolled for as ever but is not kept, and when the room is full those that the move would let go are
    /// let go first. After a frame longer than the lag, the looping emitters made room for all that they owed for it,
    /// though the waterfall's spray, the ponds' fireflies and most of the mist and the lanterns' glow went within the
    /// frame.
    /// </param>
    private void Emit(int count, float outlived)
    {
        if (OwnRolls && rolls is null)
        {
            var at = Node.Position;
            rolls = new Random(BitConverter.SingleToInt32Bits(at.X) * 31 + BitConverter.SingleToInt32Bits(at.Y));
        }
        for (; count > 0 && particles.Count < MostParticles; count--)
        {
            var place = Heading(Draw(new(0, 360))) * MathF.Sqrt(Roll()) * Area;
            var particle = new Particle
            {
                Origin = Node.Position,
                Position = place,
                Velocity = Heading(Draw(Direction)) * Draw(Speed),
                Lifetime = Draw(Lifetime),
                Size = Draw(Size),
                Angle = Draw(Angle),
                Spin = Draw(Spin),
                Color =
                    Colors.Length == 0 ? Color.White
                    : rolls is null ? Rng.Pick(Colors)
                    : Colors[rolls.Next(Colors.Length)],
            };
            if (particle.Lifetime <= outlived)
                continue;
            if (particles.Count == particles.Capacity && LetGo(outlived) == particles.Capacity)
                particles.EnsureCapacity(Math.Min(MostParticles, Math.Max(particles.Count + count, MostAlive)));
            particles.Add(particle);
        }
    }

    /// <summary>
    /// Lets go at once of the particles that the frame's move, which ages them by <paramref name="outlived"/>, would let
    /// go, keeping the others in their order; answers how many are left.
    /// </summary>
    private int LetGo(float outlived)
    {
        var all = CollectionsMarshal.AsSpan(particles);
        var kept = 0;
        foreach (var particle in all)
        {
            if (particle.Age + outlived < particle.Lifetime)
                all[kept++] = particle;
        }
        particles.RemoveRange(kept, particles.Count - kept);
        return kept;
    }

    public override void Draw(DrawList list)
    {
        // Between its runs, as an ambient effect that waits for its turn is, it shows nothing, but will again.
        if (particles.Count == 0)
        {
            list.Expect(Picture);
            return;
        }
        var world = Node.WorldMatrix;
        var shape = Rect.Around(default, new Vector2(1, Picture is null ? 1 : Picture.Height / Picture.Width));
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            var share = particle.Age / particle.Lifetime;
            var alpha = Math.Min(1, Math.Min(share / (Fade.X + 1e-4f), (1 - share) / (Fade.Y + 1e-4f)));
            var own =
                Matrix3x2.CreateScale(particle.Size * float.Lerp(1, EndScale, share))
                * Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Angle));
            own.Translation = particle.Position;
            if (Trail)
                world.Translation = particle.Origin;
            list.Add(new Matrix4x4(own) * world, shape, Picture, (particle.Color * Color).Faded(alpha), Look);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        IsPlaying &= Node.IsActive;
        particles.Clear();
    }

    protected override void OnFrame()
    {
        if (!IsAlive)
            return;
        if (IsPlaying)
            Run(Frame.Delta);
        Move(Frame.Delta);
        if (DestroyWhenDone && !IsAlive)
            Node.Destroy();
    }

    private void Begin()
    {
        if (!IsPlaying)
            (IsPlaying, Time, owed, burstDone) = (true, 0, 0, false);
    }

    private void Run(float seconds)
    {
        Time += seconds;
        if (Time < StartDelay)
            return;
        owed += Rate * seconds + (burstDone ? 0 : Burst);
        burstDone = true;
        if (Emitting)
            Emit((int)owed, seconds);
        owed %= 1;
        if (Time >= StartDelay + Duration)
            (IsPlaying, Time, burstDone) = (Loop, StartDelay, false);
    }

    private void Move(float seconds)
    {
        var slowing = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * slowing - new Vector2(0, Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }
        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    private float Draw(Vector2 range) => float.Lerp(range.X, range.Y, Roll());

    /// <summary>From 0 to 1.</summary>
    private float Roll() => rolls?.NextSingle() ?? Rng.Value;

    private static Vector2 Heading(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    private struct Particle
    {
        public Vector3 Origin;
        public Vector2 Position,
            Velocity;
        public float Age,
            Lifetime,
            Size,
            Angle,
            Spin;
        public Color Color;
    }
}
