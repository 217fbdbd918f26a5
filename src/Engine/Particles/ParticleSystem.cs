namespace Engine.Particles;

/// <summary>
/// A particle system on a node: simulates on scaled frame time at the node's world position, and plays or
/// stops together with the particle systems of its child nodes.
/// </summary>
public sealed class ParticleSystem : Component
{
    private ParticleSimulation _simulation = new();

    public ParticleSimulation Simulation => _simulation;

    public ParticleSettings Settings => _simulation.Settings;

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _simulation.IsPlaying;

    public bool IsEmitting => _simulation.IsEmitting;

    public int ParticleCount => _simulation.ParticleCount;

    /// <summary>The longest start lifetime, in seconds.</summary>
    public float StartLifetime => Math.Max(Settings.StartLifetime.Min, Settings.StartLifetime.Max);

    /// <summary>Replaces the settings (a template's data), with a seeded random source for repeatable runs.</summary>
    public void Configure(ParticleSettings settings, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _simulation = new ParticleSimulation(settings, random);
    }

    public void Play(bool withChildren = true)
    {
        foreach (var p in Systems(withChildren))
        {
            p._simulation.Position = p.Rect.WorldPosition;
            p._simulation.Play(withChildren: false);
        }
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go at once.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var p in Systems(withChildren))
        {
            p._simulation.Stop(withChildren: false, clear);
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var p in Systems(withChildren))
        {
            p._simulation.Clear(withChildren: false);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play(withChildren: false);
        }
    }

    protected override void Update()
    {
        _simulation.Position = Rect.WorldPosition;
        _simulation.Simulate(Host.Time.DeltaTime);
    }

    private IEnumerable<ParticleSystem> Systems(bool withChildren) =>
        withChildren ? Node.GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this];
}
