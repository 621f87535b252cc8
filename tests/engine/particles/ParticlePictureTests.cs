/*
 * Draws particle systems and checks pixels of the picture. AddOne builds an effect that emits a
 * single particle straight up at time 0, so its place, size and colour at a given moment can be
 * computed. A test then adjusts the effect, advances it with Simulate where time matters, draws,
 * and reads pixels at world positions through At. The last test loads random effects from a
 * template instead, so it counts pixels within ranges as well.
 */
using Orvane.Engine.Particles;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tests.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Particles;

public sealed class ParticlePictureTests() : Stage(hasPixels: true)
{
    [Fact]
    public void A_particle_faces_the_camera_and_shows_its_place_size_and_colour_over_life()
    {
        (ParticleSystem system, _) = AddOne(ParticleLook.Square);
        // Yaw leaves the upward flight alone, but would turn the square edge-on if it did not face
        // the camera.
        system.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        (system.Speed, system.SizeOverLife) = (2, Curve.Linear(0, 1, 1, 0));
        system.ColorOverLife = new Gradient(Color.Red, Color.Blue);
        system.Simulate(0.5f);

        // Halfway through a one-second life the particle has flown 2 × 0.5 = 1, shrunk to 0.5 and
        // become half red, half blue. That size covers about 25 × 25 pixels.
        Picture picture = Draw();
        var purple = new Color(0.5f, 0, 0.5f);
        picture.AssertPixel(At(0, 1), purple);
        Assert.InRange(picture.Count(purple), 24 * 24, 26 * 26);

        system.Simulate(0.6f);
        Assert.Equal(0, Draw().Count(purple));
    }

    [Fact]
    public void A_stretched_particle_trails_behind_its_flight()
    {
        (ParticleSystem system, ParticleRenderer renderer) = AddOne(ParticleLook.Square);
        system.Transform.Rotation = Quaternion.Euler(0, 0, -90);
        (system.Speed, system.Size, renderer.Facing, renderer.Stretch) = (2, 0.2f, ParticleFacing.Stretched, 1);
        system.Simulate(0.5f);

        // The particle is at x = 1 and trails back by about speed × stretch = 2, so -0.9 is lit.
        // Ahead of it and beside it the picture must stay black.
        Picture picture = Draw();
        picture.AssertPixel(At(-0.9f, 0), Color.White);
        picture.AssertPixel(At(1.2f, 0), Color.Black);
        picture.AssertPixel(At(1, 0.2f), Color.Black);
    }

    [Fact]
    public void A_flat_ring_is_seen_from_above_and_not_from_the_side()
    {
        (ParticleSystem system, ParticleRenderer renderer) = AddOne(ParticleLook.Ring);
        (system.Size, renderer.Facing) = (2, ParticleFacing.Flat);
        // The ring lies in the horizontal plane, so the camera sees it edge-on until it is moved
        // overhead.
        Assert.Equal(0, Draw().Count(pixel => pixel.R > 0));

        Camera.Transform.Position = Vector3.Up * 10;
        Camera.Transform.Rotation = Quaternion.Euler(90, 0, 0);
        Picture picture = Draw();
        picture.AssertPixel(At(0, 0, 0.8f), Color.White, 0.1f);
        picture.AssertPixel(At(0, 0), Color.Black);
    }

    [Fact]
    public void A_sheet_is_shown_in_reading_order()
    {
        (ParticleSystem system, ParticleRenderer renderer) = AddOne(ParticleLook.Square);
        renderer.Material!.MainTexture = FourColours();
        renderer.SheetColumns = renderer.SheetRows = 2;
        foreach (Color expected in (Color[])[Color.Blue, Color.White, Color.Red, Color.Green])
        {
            // Four cells share a one-second life, so steps of 0.22 land in each in turn, at 0.22,
            // 0.44, 0.66 and 0.88.
            system.Simulate(0.22f);
            Draw().AssertPixel(At(0, 0), expected);
        }
    }

    [Fact]
    public void Sparks_smoke_a_ring_and_a_glow_are_a_few_lines_of_content()
    {
        const string Effects = """
            {
              "position": [-1, 0.6],
              "ParticleSystem": { "bursts": [[0.6, 40]], "shape": "Hemisphere", "speed": [2, 3], "gravity": 6,
                                  "lifetime": [0.5, 0.8], "size": 0.08, "colorOverLife": ["#ffc", "#f400"] },
              "ParticleRenderer": { "facing": "Stretched" },
              "children": {
                "Smoke": {
                  "position": [2, -0.3],
                  "ParticleSystem": { "loop": true, "rate": 14, "shape": "Cone", "speed": 1.4, "rotation": [0, 360],
                                      "sizeOverLife": [[0, 0.3], [1, 1]], "colorOverLife": ["#aaa", "#6660"] },
                  "ParticleRenderer": { "look": "Smoke" },
                },
                "Ring": {
                  "position": [0, -1.6],
                  "ParticleSystem": { "bursts": [[0.4, 1]], "sizeOverLife": [[0, 0], [1, 3]], "color": "#00f" },
                  "ParticleRenderer": { "look": "Ring" },
                },
                "Glow": {
                  "position": [2, -1.6],
                  "ParticleSystem": { "bursts": [[0, 2]], "size": 1.5, "color": [0, 0.4, 0] },
                  "ParticleRenderer": {},
                },
              },
            }
            """;
        using TestPackage package = new TestPackage().Add("Effects.template", Effects).Pack();
        // Seeded before the effects exist, so that their random particles repeat from run to run.
        Rng.Seed(1);
        EngineObject.Instantiate(package.Load<SceneObject>("Effects"));
        Host.StepFor(0.88);

        Picture picture = Draw("particles");
        Assert.InRange(picture.Count(pixel => pixel.R > pixel.B + 0.05f, new Rect(0, 100, 100, 100)), 100, 4000);
        Assert.InRange(picture.Count(pixel => pixel.B > 0.2f, new Rect(110, 100, 90, 100)), 400, 4000);
        // The ring started at 0.4 s and is 0.48 s old, so it is 1.44 across around (-1, -1): its
        // band covers x = -0.39 and its centre is empty. At the glow, two particles of 0.4 green
        // add up to 0.8.
        picture.AssertPixel(At(-0.39f, -1), Color.Blue, 0.15f);
        picture.AssertPixel(At(-1, -1), Color.Black);
        picture.AssertPixel(At(1, -1), new Color(0, 0.8f, 0));
    }

    private static (ParticleSystem, ParticleRenderer) AddOne(ParticleLook look)
    {
        var effect = new SceneObject("Effect");
        // Inactive while it is put together, so that the system does not start before its shape,
        // bursts and look are set.
        effect.SetActive(false);
        var system = effect.AddComponent<ParticleSystem>();
        var renderer = effect.AddComponent<ParticleRenderer>();
        (system.Shape, system.ConeAngle, system.Bursts, renderer.Look) = (ParticleShape.Cone, 0, [new(0, 1)], look);
        effect.SetActive(true);
        return (system, renderer);
    }
}
