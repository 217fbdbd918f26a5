/*
 * Tests the particle manager, which draws particles through a camera into a texture shown on the
 * canvas, and the two animators that fly pooled images over an event screen. Manager builds the
 * camera, image and entries but leaves Init to the test, so a test can change the entries first.
 * The animator tests step the headless host to let time pass and then read node positions and
 * activity. The host is shared by the whole process, hence the ui-host collection.
 */
using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.UI;
using Events;
using Orvane.Animations;
using Orvane.Utils;

namespace Game.Tests.Ui;

[Collection("ui-host")]
public sealed class UiParticlesTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private static UiParticleSystem System(Node parent, string name)
    {
        var node = new Node(name, parent);
        var system = node.AddComponent<UiParticleSystem>();
        // Stops the system from starting by itself, so IsPlaying in the tests reflects calls to
        // the manager.
        system.PlayOnAwake = false;
        return system;
    }

    /// <summary>
    /// Entry order matters: "top_particles" comes first and is what an empty key resolves to.
    /// </summary>
    private UIParticlesManager Manager(out Camera camera, out RawImage image)
    {
        var canvasNode = new Node("Canvas");
        canvasNode.AddComponent<Canvas>();
        var managerNode = new Node("Particles", canvasNode);
        camera = new Node("ParticlesCamera").AddComponent<Camera>();
        var editor = new Node("EditorCamera").AddComponent<Camera>();
        image = new Node("Image", canvasNode).AddComponent<RawImage>();
        var manager = managerNode.AddComponent<UIParticlesManager>();
        (manager.ParticlesCamera, manager.EditorParticlesCamera, manager.ParticlesImage) = (camera, editor, image);
        manager.Entries =
        [
            new UiParticles { Key = "top_particles", RelativePosition = new Vector2(0.5f, 0.5f), System = System(managerNode, "Top") },
            new UiParticles { Key = "middle_particles", RelativePosition = new Vector2(0, 1), System = System(managerNode, "Middle") },
        ];
        return manager;
    }

    /// <summary>
    /// With orthographic size 10 the view is 20 high and 20 * 1080 / 1920 = 11.25 wide. Viewport
    /// (0.5, 0.5) is the centre, while (0, 1) is the left edge and the top, so about (-5.625, 10).
    /// </summary>
    [Fact]
    public void Init_renders_into_a_canvas_sized_texture_and_places_entries_by_viewport_position()
    {
        var manager = Manager(out var camera, out var image);
        manager.Init();

        Assert.True(manager.IsInitialized);
        Assert.Equal((1080, 1920), manager.ScreenRectSize);
        Assert.Equal((1080, 1920), (camera.TargetTexture!.Width, camera.TargetTexture.Height));
        Assert.Same(camera.TargetTexture.ColorBuffer, image.Texture);
        Assert.Equal(10f, camera.OrthographicSize);
        Assert.Equal(Vector2.Zero, manager.Get("top_particles").System!.Simulation.Position); // on the camera's axis
        var corner = manager.Get("middle_particles").System!.Simulation.Position;
        Assert.Equal(-10f * 1080 / 1920, corner.X, 3);
        Assert.Equal(10f, corner.Y, 3);
        // Init leaves rendering off: the camera is disabled and the image transparent until
        // SetRenderingEnabled(true).
        Assert.False(camera.Enabled);
        Assert.Equal(Color.Clear, image.Color);

        // A second Init must release the texture made by the first, or a render target would leak
        // each time.
        var first = camera.TargetTexture;
        manager.Init();
        Assert.False(first.IsCreated);
    }

    [Fact]
    public void Keys_pick_entries_and_unknown_keys_do_nothing()
    {
        var manager = Manager(out var camera, out var image);
        Assert.Null(manager.Get(string.Empty).System); // before Init every call is silent
        manager.Init();
        manager.SetRenderingEnabled(true);
        Assert.True(camera.Enabled);
        Assert.Equal(Color.White, image.Color);

        manager.Play("nothing");
        Assert.False(manager.Entries[0].System!.IsPlaying || manager.Entries[1].System!.IsPlaying);
        // After Init an empty key picks the first entry, while an unknown key yields an entry
        // without a Key, not null.
        Assert.Equal("top_particles", manager.Get(string.Empty).Key);
        Assert.Null(manager.Get("nothing").Key);

        manager.Play("middle_particles");
        Assert.True(manager.Entries[1].System!.IsPlaying);
        Assert.False(manager.Entries[0].System!.IsPlaying);
        manager.StopAll();
        Assert.False(manager.Entries[1].System!.IsPlaying);

        // This stores the position alone; the system moves when UpdateParticlesPositions runs.
        // Viewport x of 1 is the right edge, +5.625.
        manager.SetRelativePosition("top_particles", new Vector2(1, 0.5f));
        Assert.Equal(Vector2.Zero, manager.Entries[0].System!.Simulation.Position);
        manager.UpdateParticlesPositions();
        Assert.Equal(10f * 1080 / 1920, manager.Entries[0].System!.Simulation.Position.X, 3);
    }

    /// <summary>
    /// One entry without a System is enough to make Init give up, even though the other two are
    /// complete.
    /// </summary>
    [Fact]
    public void A_missing_particle_system_leaves_the_manager_silent()
    {
        var manager = Manager(out _, out _);
        manager.Entries = [.. manager.Entries, new UiParticles { Key = "broken" }];
        manager.Init();
        Assert.False(manager.IsInitialized);
    }

    /// <summary>
    /// Width and height differ, so a test would notice if they were swapped.
    /// </summary>
    private static Sprite BlockSprite()
    {
        var tex = new Texture2D(20, 10);
        return new Sprite(tex, new Rect(0, 0, 20, 10), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Follows one image from launch to its return to the pool, then checks that Unload also
    /// cancels spawns still to come. A flight takes 3 s, and the host advances 60 frames a second.
    /// </summary>
    [Fact]
    public void The_advanced_animator_flies_pool_images_and_stops_on_unload()
    {
        var root = new Node("EventScreen");
        root.Rect.SizeDelta = new Vector2(1000, 1000);
        var background = new Node("Background", root);
        background.Rect.SizeDelta = new Vector2(100, 750);
        var pool = Enumerable.Range(0, 6).Select(i => new Node("Fly" + i, root).AddComponent<Image>()).ToArray();
        var animator = root.AddComponent<EventAdvancedParticlesAnimator>();
        (animator.ObjectPool, animator.Background, animator.AnimationDuration, animator.FiguresPopulationMaxDuration) = (pool, background.Rect, 3f, 2.5f);
        animator.SpritesNewBlocks = [BlockSprite()];

        Assert.Equal(2f, animator.MinSpawnDelay); // 6 images over 3 s
        animator.Load(ProjectEventType.AdvancedBlocks);
        // Load launches the first image at once, leaving 5 of the 6 free.
        Assert.Equal(5, animator.FreeImages);
        var flying = pool.Single(i => i.Node.ActiveSelf);
        Assert.Equal(new Vector2(20, 10), flying.Rect.Size);
        // The root is 1000 wide and anchored positions count from its centre, so a start lies
        // within 500 either way.
        Assert.InRange(flying.Rect.AnchoredPosition.X, -500, 500);
        _ui.Step(90);
        Assert.InRange(flying.Rect.AnchoredPosition.Y, 400, 600); // half-way up 1000 after 1.5 s
        // Rotation follows height at a quarter of its value: at 500 it is 125.
        Assert.Equal(flying.Rect.AnchoredPosition.Y * 0.25f, flying.Rect.Rotation, 2);
        // In total 190 frames, about 3.17 s, which is past the end of the 3 s flight, so the image
        // is hidden and back in the pool. Another may have been launched meanwhile, so the free
        // count has a lower bound instead of an exact value.
        _ui.Step(100);
        Assert.False(flying.Node.ActiveSelf);
        Assert.True(animator.FreeImages >= 4);

        animator.Unload();
        Assert.All(pool, i => Assert.False(i.Node.ActiveSelf));
        // Five seconds is twice the 2.5 s population limit, so a spawn still pending after Unload
        // would have shown itself.
        _ui.Step(300);
        Assert.All(pool, i => Assert.False(i.Node.ActiveSelf));

        // Five free images again shows that Unload gave back the ones in flight, and that the
        // animator can be loaded again.
        animator.Load(ProjectEventType.AdvancedBlocks);
        Assert.Equal(5, animator.FreeImages);
        animator.Unload();
    }

    /// <summary>
    /// The same life cycle for the rotating variant, whose sprites are set directly in
    /// CurrentSprites before Load.
    /// </summary>
    [Fact]
    public void The_rotate_animator_spins_its_flyers_in_the_rotate_event_and_stops_spawning_when_unloaded()
    {
        var root = new Node("EventScreen");
        root.Rect.SizeDelta = new Vector2(1000, 1000);
        var pool = Enumerable.Range(0, 3).Select(i => new Node("Fly" + i, root).AddComponent<Image>()).ToArray();
        var animator = root.AddComponent<EventRotateParticlesAnimator>();
        (animator.ObjectPool, animator.FiguresPopulationMaxDuration) = (pool, 1.5f);
        animator.CurrentSprites = [BlockSprite()];

        animator.Load(ProjectEventType.Rotate);
        var flying = pool.Single(i => i.Node.ActiveSelf);
        // Half a second is enough for the spin to leave zero.
        _ui.Step(30);
        Assert.NotEqual(0f, flying.Rect.Rotation);
        // The pivot must be central, or the image would swing around a corner instead of turning
        // in place.
        Assert.Equal(new Vector2(0.5f, 0.5f), flying.Rect.Pivot);

        animator.Unload();
        Assert.All(pool, i => Assert.False(i.Node.ActiveSelf));
        // 200 frames are about 3.3 s, more than twice the 1.5 s population limit, so a late spawn
        // would be seen.
        _ui.Step(200);
        Assert.All(pool, i => Assert.False(i.Node.ActiveSelf));
    }
}
