/*
 * Exercises RenderParticlesEffect and ParticleBurst in a headless scene: the texture that joins a
 * camera to an image, and the course of a burst from start to spent. Build registers a small
 * scene, starts it and returns its parts in a View, which the tests read at once or after stepping
 * the host by a number of frames. The scene lambda fills Build's locals, so the parts can be used
 * only after Start has run it.
 */
using System.Numerics;
using QuibQuor.Engine;
using QuibQuor.Play;
using Xunit;

namespace QuibQuor.Tests.Presentation;

public class ParticleViewTests
{
    /// <summary>
    /// Camera is the component made by the scene lambda, not one read back from Particles, so a
    /// test can check that the effect found or kept the right one.
    /// </summary>
    private sealed record View(HeadlessHost Host, Element Effect, RenderParticlesEffect Particles, Camera Camera, Image Target, ParticleBurst Burst);

    /// <summary>An effect element with a screen image and a camera element under it that carries the particle components.</summary>
    private static View Build(Action<RenderParticlesEffect>? configure = null, bool cameraElsewhere = false, bool startHidden = false)
    {
        Element effect = null!;
        RenderParticlesEffect particles = null!;
        Camera camera = null!;
        Image target = null!;
        ParticleBurst burst = null!;
        var host = new HeadlessHost(m => m.Register("Fx", scene =>
        {
            effect = scene.AddRoot(new Element("effect"));
            effect.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 600));
            target = effect.Add(new Element("view")).AddComponent(new Image { RaycastTarget = false });
            var cameraObj = effect.Add(new Element("particles_camera"));
            cameraObj.Rect.Fill();
            particles = cameraObj.AddComponent(new RenderParticlesEffect { targetImage = target });
            // Either a camera on a sibling element is set on the effect by hand, or
            // particlesCamera stays unset and the effect has to take the camera on its own
            // element.
            if (cameraElsewhere)
            {
                camera = effect.Add(new Element("other_camera")).AddComponent(new Camera());
                particles.particlesCamera = camera;
            }
            else
            {
                camera = cameraObj.AddComponent(new Camera());
            }
            burst = cameraObj.AddComponent(new ParticleBurst { count = 16 });
            // Runs while the scene is still being built, so a setting such as imageResolution is
            // in place before the effect makes its texture.
            configure?.Invoke(particles);
            if (startHidden) effect.SetActive(false);
        }));
        host.Start("Fx");
        return new View(host, effect, particles, camera, target, burst);
    }

    [Theory]
    [InlineData(null, null, 256, 256)]
    [InlineData(512, 512, 512, 512)]
    [InlineData(640, 360, 640, 360)]
    public void The_view_makes_a_texture_of_its_resolution_with_a_32_bit_depth_buffer_for_the_camera_and_the_image(
        int? width, int? height, int expectedWidth, int expectedHeight)
    {
        var v = Build(p =>
        {
            // A null size leaves imageResolution alone, so the first row checks the component's
            // default of 256 × 256.
            if (width is { } w && height is { } h) p.imageResolution = new PixelSize(w, h);
        });

        var texture = v.Particles.renderTexture;
        Assert.NotNull(texture);
        Assert.Equal((expectedWidth, expectedHeight, 32), (texture!.Width, texture.Height, texture.DepthBits));
        Assert.Same(texture, v.Camera.TargetTexture);
        Assert.Same(texture, v.Target.Sprite?.RenderTexture);
        Assert.Same(v.Camera, v.Particles.particlesCamera);
    }

    [Fact]
    public void A_camera_set_on_the_component_is_used_instead_of_the_one_on_its_element()
    {
        var v = Build(cameraElsewhere: true);

        Assert.Same(v.Particles.renderTexture, v.Camera.TargetTexture);
        Assert.Null(v.Host.Element("particles_camera").GetComponent<Camera>());
    }

    [Fact]
    public void An_effect_created_hidden_sets_its_view_up_before_it_is_first_drawn()
    {
        var v = Build(startHidden: true);
        // While hidden the effect has made no texture, so the one found after a single shown frame
        // must come from being shown.
        Assert.Null(v.Particles.renderTexture);

        v.Effect.SetActive(true);
        v.Host.Step();

        Assert.NotNull(v.Particles.renderTexture);
        Assert.Same(v.Particles.renderTexture, v.Target.Sprite?.RenderTexture);
    }

    [Fact]
    public void The_particles_are_children_of_the_camera_and_take_no_taps()
    {
        var v = Build();
        v.Host.Step();

        var camera = v.Host.Element("particles_camera");
        // 16 is the count that Build gives the burst.
        Assert.Equal(16, camera.Children.Count);
        Assert.All(camera.Children, p => Assert.False(p.RequireComponent<Image>().RaycastTarget));
    }

    [Fact]
    public void A_burst_spreads_out_and_is_spent_before_the_effect_is_taken_down()
    {
        var v = Build();
        v.Host.Step(20);
        var camera = v.Host.Element("particles_camera");
        Assert.Contains(camera.Children, p => p.ActiveSelf && p.Rect.AnchoredPosition.Length() > 60);

        // 20 frames have already run, so this brings the total to exactly EffectFrames, by which
        // the burst must be spent.
        v.Host.Step(ParticleBurst.EffectFrames - 20);
        Assert.Equal(0, v.Burst.LiveParticles);
        Assert.All(camera.Children, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void Showing_the_effect_again_starts_a_new_burst_from_the_middle()
    {
        var v = Build();
        v.Host.Step(ParticleBurst.EffectFrames);
        Assert.Equal(0, v.Burst.LiveParticles);

        v.Effect.SetActive(false);
        v.Host.Step(30);
        v.Effect.SetActive(true);
        v.Host.Step();

        // One frame after showing, the age is 1: neither the first burst nor the 30 hidden frames
        // count towards it.
        Assert.Equal(1, v.Burst.BurstAge);
        Assert.Equal(16, v.Burst.LiveParticles);
    }

    [Fact]
    public void Frames_of_a_burst_allocate_nothing()
    {
        var v = Build(p => p.imageResolution = new PixelSize(512, 512));
        // The first delegate prepares: it plays one whole burst, then hides and shows the effect,
        // so the 60 frames of the second start on a new burst with first-time work already done.
        // It also reassigns v, so the second delegate and the checks below use the newest view.
        long allocated = SteadyAllocation.Least(() =>
        {
            v = Build(p => p.imageResolution = new PixelSize(512, 512));
            v.Host.Step(ParticleBurst.EffectFrames);
            v.Effect.SetActive(false);
            v.Host.Step();
            v.Effect.SetActive(true);
        }, () => v.Host.Step(60));

        // Without living particles after the 60 frames, an allocation of 0 might only mean that
        // the burst had ended and nothing was moving.
        Assert.True(v.Burst.LiveParticles > 0);
        Assert.Equal(0, allocated);
    }
}
