/*
 * Checks the damage flash on a target with two meshes: how its outline fades, that the materials
 * come back, and which collisions set it off. Target builds the scene with a DummyDamage on the
 * collider's object and the renderers on its children. The fade tests call StartDamageFlash
 * directly, while the collision test goes through Shoot and the physics.
 */
using System.Numerics;
using Tollbrisk.Game.Training;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Training;

public sealed class FlashTests
{
    /// <summary>
    /// Six of these frames make up the 0.15 s fade, so k is 1 - frames / 6: 3 frames give 0.5 and 5
    /// give 1/6.
    /// </summary>
    private const float FrameSeconds = 0.025f;

    private sealed class Target
    {
        public Target()
        {
            Host = new HeadlessHost(new SceneCatalog().Add("target", scene =>
            {
                CombatLayers.Configure(PhysicsWorld.Of(scene));
                var target = scene.CreateObject("Target");
                target.Add(new BoxCollider { Size = new Vector3(1f, 2f, 1f), Center = new Vector3(0f, 1f, 0f) });
                var body = scene.CreateObject("Body", target).Add(new MeshRenderer(Primitives.Box, Straw));
                var head = scene.CreateObject("Head", target).Add(new MeshRenderer(Primitives.Sphere, Cloth));
                Renderers = [body, head];
                Flash = target.Add(new DummyDamage { BorderRenderers = Renderers });
            })) { FrameSeconds = FrameSeconds };
            Host.Load(0);
            Host.Frame();
        }

        public HeadlessHost Host { get; }
        public DummyDamage Flash { get; private set; } = null!;
        public MeshRenderer[] Renderers { get; private set; } = [];
        public Material Straw { get; } = new("Straw", Color.White);
        /// <summary>
        /// An outline width of its own shows whether the fade heads for the material's width rather
        /// than a fixed one.
        /// </summary>
        public Material Cloth { get; } = new("Cloth", Color.White) { OutlineWidth = 0.01f };

        /// <summary>Launches a small body at the target, with or without a damage dealer, and runs a second.</summary>
        public void Shoot(bool dealer)
        {
            var shot = Host.Scene.CreateObject("Shot");
            shot.Layer = CombatLayers.PlayerShot;
            shot.Transform.Position = new Vector3(0f, 1f, 3f);
            var rigid = shot.Add(new RigidBody { UseGravity = false, Mass = 0.1f, ContinuousCollision = true });
            shot.Add(new SphereCollider { Radius = 0.1f });
            if (dealer) shot.Add(new Damage { RigidBodyComponent = rigid });
            Host.Frame();
            rigid.Velocity = new Vector3(0f, 0f, -12f);
            // At 12 m/s the ball covers 0.3 m a frame and needs about eight frames to reach the
            // box. Stopping at the first flash matters: the fade lasts only six frames and would
            // be over before the caller looked. Without a flash all 40 frames run.
            for (var i = 0; i < 40 && !Flash.IsFlashing; i++) Host.Frame();
        }
    }

    // The outline starts in the hit colour at the full pulse width and fades linearly to nothing over
    // 0.15 s of frame time (0.025 s frames); then every mesh has its own material back.
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, 0.5f)]
    [InlineData(5, 1f / 6f)]
    public void AFlash_FadesColourAndWidthWithTime(int frames, float k)
    {
        var target = new Target();
        target.Flash.StartDamageFlash();
        target.Host.Frames(frames);
        foreach (var renderer in target.Renderers)
        {
            var material = renderer.Material!;
            var original = renderer == target.Renderers[0] ? target.Straw : target.Cloth;
            // The flash must show on another material object; writing to the original would colour
            // whatever else shares it.
            Assert.NotSame(original, material);
            // k = 1 gives the full pulse of four outline units and k = 0 the material's own width;
            // at 0.5 the width is halfway between them.
            var width = original.OutlineWidth + (4f * FlashOnDamage.OutlineUnitMetres - original.OutlineWidth) * k;
            Assert.Equal(width, material.OutlineWidth, 4);
            var colour = Color.Lerp(original.OutlineColor, Color.Red, k);
            Assert.Equal(colour.R, material.OutlineColor.R, 3);
            Assert.Equal(colour.G, material.OutlineColor.G, 3);
        }
    }

    [Fact]
    public void AfterItsDuration_EveryMeshHasItsOwnMaterialBack()
    {
        var target = new Target();
        target.Flash.StartDamageFlash();
        // Seven frames are 0.175 s, one past the end of the fade, so rounding in the summed time
        // cannot leave it unfinished.
        target.Host.Frames(7);
        Assert.False(target.Flash.IsFlashing);
        Assert.Same(target.Straw, target.Renderers[0].Material);
        Assert.Same(target.Cloth, target.Renderers[1].Material);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ACollision_StartsTheFlash_OnlyWhenTheOtherCarriesDamage(bool dealer, bool flashes)
    {
        var target = new Target();
        target.Shoot(dealer);
        Assert.Equal(flashes, target.Flash.IsFlashing);
    }
}
