using System.Numerics;
using Engine.Particles;

namespace Engine.UI;

/// <summary>
/// A particle system drawn in the UI: the simulation runs in the node's local space (units of its canvas), advancing
/// on scaled time (or unscaled), and each particle is a quad of its size and colour, with the settings' sprite if any.
/// </summary>
public sealed class UiParticleSystem : Graphic
{
    private ParticleSimulation _simulation = new();
    private bool _playOnAwake = true;

    public ParticleSimulation Simulation
    {
        get => _simulation;
        set => _simulation = value ?? throw new ArgumentNullException(nameof(value));
    }

    public ParticleSettings Settings => _simulation.Settings;

    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    public bool UseUnscaledTime { get; set; }

    /// <summary>
    /// When set, the particles are drawn by this camera into its target texture (in world units, the emitter at the
    /// simulation's position) instead of by the canvas.
    /// </summary>
    public Camera? RenderCamera { get; set; }

    public bool IsPlaying => _simulation.IsPlaying;

    /// <summary>The lifetime a new particle starts with (the range's upper value).</summary>
    public float StartLifetime => _simulation.Settings.StartLifetime.Max;

    public override TextureHandle? MainTexture => Settings.Sprite?.Texture is { IsAlive: true } t ? t.Handle : null;

    public void Play(bool withChildren = true) => _simulation.Play(withChildren);

    public void Stop(bool withChildren = true, bool clear = false) => _simulation.Stop(withChildren, clear);

    public void Clear(bool withChildren = true) => _simulation.Clear(withChildren);

    public void Emit(int count) => _simulation.Emit(count);

    /// <summary>Particles are never pointer targets.</summary>
    public override bool Raycast(Vector2 screenPoint, Matrix3x2 world) => false;

    /// <summary>A clone runs its own simulation of the same settings.</summary>
    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _simulation = new ParticleSimulation(_simulation.Settings);
    }

    protected override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
    }

    protected override void Start()
    {
        if (_playOnAwake && !_simulation.IsPlaying)
        {
            _simulation.Play();
        }
    }

    protected override void Update()
    {
        base.Update();
        _simulation.Simulate(UseUnscaledTime ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime);
        SetVerticesDirty();
    }

    internal override void Render(IRenderer renderer, in UiDrawState state)
    {
        if (RenderCamera is null)
        {
            base.Render(renderer, state);
        }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        var (uvMin, uvMax) = Settings.Sprite?.Uv ?? (Vector2.Zero, Vector2.One);
        AddParticles(vh, _simulation, uvMin, uvMax);
    }

    private void AddParticles(VertexHelper vh, ParticleSimulation sim, Vector2 uvMin, Vector2 uvMax)
    {
        var particles = sim.Particles;
        for (var k = 0; k < particles.Count; k++)
        {
            var p = particles[k];
            var half = new Vector2(p.Size * 0.5f);
            vh.AddQuad(p.Position - half, p.Position + half, p.Color * Color, uvMin, uvMax);
        }

        var children = sim.Children;
        for (var k = 0; k < children.Count; k++)
        {
            var child = children[k];
            AddParticles(vh, child, uvMin, uvMax);
        }
    }
}
