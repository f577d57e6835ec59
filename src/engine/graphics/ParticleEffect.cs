using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>Emits particles into the world. Its operations take in the effects of its object's descendants.</summary>
public sealed class ParticleEffect : Renderer
{
    private readonly List<Particle> _particles = [];
    private ParticleEffect[]? _family;
    private SeededRandom? _random;
    private bool _isEmitting;
    private bool _burstIsDue;
    private float _owed;

    [Authored]
    public required ParticleRecipe Recipe { get; init; }

    /// <summary>Seconds of game time since the effect began to play.</summary>
    public float Time { get; set; }

    /// <summary>True while this effect or a child effect emits or has particles left.</summary>
    public bool IsAlive => Array.Exists(Family, static effect => effect._isEmitting || effect._particles.Count > 0);

    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    private ParticleEffect[] Family => _family ??= [.. SceneObject.GetAllInChildren<ParticleEffect>(includeInactive: true)];

    public void Play() => Array.ForEach(Family, static effect => effect.Begin());

    /// <summary>Stops emitting; the particles that are out live on.</summary>
    public void Stop() => Array.ForEach(Family, static effect => effect._isEmitting = false);

    public void Clear() => Array.ForEach(Family, static effect => effect._particles.Clear());

    protected internal override void OnEnable() => Begin();

    protected internal override void OnDisable()
    {
        _isEmitting = false;
        _particles.Clear();
    }

    protected internal override void OnEffects()
    {
        double now = Clock.Time;
        Retire(now);
        if (!_isEmitting)
            return;

        // The burst waits for this phase, as whoever took the effect from a pool places it after enabling it.
        _owed += Recipe.Rate * Clock.DeltaTime + (_burstIsDue ? Recipe.Burst : 0);
        for (; _owed >= 1; _owed--)
            _particles.Add(Recipe.Emit(Transform, now, _random!));

        Time += Clock.DeltaTime;
        _burstIsDue = false;
        _isEmitting = Recipe.Rate > 0 && Time < Recipe.Duration;
    }

    private void Begin()
    {
        // A generator of its own, so that what is only seen never changes what happens in the game.
        _random ??= new SeededRandom((int)Id);
        (_isEmitting, _burstIsDue, _owed, Time) = (true, true, 0, 0);
    }

    private void Retire(double now)
    {
        int kept = 0;
        var particles = CollectionsMarshal.AsSpan(_particles);
        foreach (ref readonly var particle in particles)
        {
            if (now - particle.Birth < particle.Life)
                particles[kept++] = particle;
        }

        CollectionsMarshal.SetCount(_particles, kept);
    }
}
