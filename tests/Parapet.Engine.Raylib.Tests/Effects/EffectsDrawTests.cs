/*
 * Builds one scene of particle systems and a moving trail, shows it for nine frames in a 640 by
 * 360 window, and judges the saved screenshot by the share of coloured pixels in chosen areas.
 * Each object has a colour of its own, so a colour test tells which of them was drawn. Two small
 * behaviours act during the run: one moves the trail's object, the other stops and clears a system
 * that has already emitted.
 */
using System.Numerics;
using Parapet.Engine.Raylib.Effects;
using Parapet.Engine.Raylib.Rendering;

namespace Parapet.Engine.Raylib.Tests.Effects;

/// <summary>Particles and a trail drawn in a real window, read back from the frame.</summary>
public sealed class EffectsDrawTests : IDisposable
{
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("parapet-fx-");

    public void Dispose() => temp.Delete(recursive: true);

    /// <summary>
    /// The trail needs a path to draw, so its object has to change position from frame to frame
    /// while the window runs.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 velocity;

        protected internal override void Update() => transform.position += velocity * Time.deltaTime;
    }

    private sealed class StopAndClearSoon : Behaviour
    {
        private int frames;

        protected internal override void Update()
        {
            // The count goes up before the comparison, so the stop falls in the third Update. By
            // then the burst at time 0 has had frames to emit in, and six of the window's nine
            // frames remain for the cleared particles to vanish from the picture.
            if (++frames == 3) GetComponent<ParticleSystem>()!.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        }
    }

    [DisplayFact]
    public void ParticlesTrailAndOverlay_AreDrawnWhereTheyAre_AndAStoppedClearedSystemIsNot()
    {
        var png = Path.Combine(temp.FullName, "fx.png");
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        host.Scenes.Register(0, "fx", _ =>
        {
            RenderSettings.fog = false;
            new GameObject("cam").AddComponent<Camera>();
            var puff = new GameObject("puff");
            puff.transform.position = new Vector3(-2.5f, 0f, 10f);
            puff.AddComponent<ParticleSystem>(ps =>
            {
                ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
                ps.main.startSpeed = 0f;
                ps.main.startSize = 1.2f;
                ps.main.startColor = Color.red;
                ps.main.startLifetime = 10f;
                ps.shape.shapeType = ParticleSystemShapeType.Sphere;
                ps.shape.radius = 0.8f;
                ps.emission.rateOverTime = 0f;
                // With the rate at zero, the burst of 60 at time 0 is the puff's only source. Zero
                // speed and a 10 s lifetime keep those particles in place until the screenshot.
                ps.emission.SetBurst(0, new ParticleSystem.Burst(0f, 60));
            });
            var kept = new GameObject("kept");
            kept.transform.position = new Vector3(0f, -2.5f, 10f);
            kept.AddComponent<ParticleSystem>(ps =>
            {
                ps.main.startSpeed = 0f;
                ps.main.startColor = Color.blue;
                ps.rendering.blendMode = ParticleBlendMode.Additive;
                ps.emission.SetBurst(0, new ParticleSystem.Burst(0f, 60));
            });
            var gone = new GameObject("gone");
            gone.transform.position = new Vector3(2.5f, -2.5f, 10f);
            gone.AddComponent<ParticleSystem>(ps =>
            {
                ps.main.startSpeed = 0f;
                ps.main.startColor = Color.yellow;
                ps.emission.SetBurst(0, new ParticleSystem.Burst(0f, 60));
            });
            gone.AddComponent<StopAndClearSoon>();
            // Coins on the overlay: pixels from the bottom-left corner.
            var coins = new GameObject("coins");
            // The overlay counts y upwards while the screenshot counts rows downwards: 60 above
            // the bottom of a 360-high window is row 300, the middle of the area checked for
            // magenta.
            coins.transform.position = new Vector3(560f, 60f, 0f);
            coins.AddComponent<ParticleSystem>(ps =>
            {
                ps.rendering.screenSpace = true;
                ps.rendering.texture = ParticleTexture.Circle;
                ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
                ps.main.startSpeed = 0f;
                ps.main.startSize = 40f;
                ps.main.startColor = new Color(1f, 0f, 1f);
                ps.shape.shapeType = ParticleSystemShapeType.Point;
                ps.emission.rateOverTime = 0f;
                ps.emission.SetBurst(0, new ParticleSystem.Burst(0f, 3));
            });
            var hand = new GameObject("hand");
            hand.transform.position = new Vector3(0.5f, 1f, 10f);
            hand.AddComponent<Mover>(m => m.velocity = new Vector3(20f, 0f, 0f));
            hand.AddComponent<TrailRenderer>(t =>
            {
                // Nine frames are over long before 5 s, so no part of the trail has faded when the
                // picture is taken.
                t.time = 5f;
                t.startWidth = t.endWidth = 0.6f;
                t.startColor = t.endColor = Color.green;
            });
        });
        var window = new GameWindow(host, new WindowOptions { MaxFrames = 9, ScreenshotPath = png, Width = 640, Height = 360 });
        window.Run(() => host.Scenes.LoadImmediately(0));

        Assert.True(window.ScreenshotSaved);
        Assert.Equal(0, host.CaughtExceptions);
        var pass = host.GetSystem<WorldRenderer>().Passes.OfType<EffectsPass>().Single();
        // The puff's burst alone accounts for 60 quads, so a count above that needs at least one
        // more effect in the same pass.
        Assert.True(pass.LastQuads > 60);

        var img = PngPixels.Load(png);
        int w = img.Width, h = img.Height;
        bool Red(Raylib_cs.Color c) => c.R > 150 && c.G < 90 && c.B < 90;
        bool Green(Raylib_cs.Color c) => c.G > 150 && c.R < 90 && c.B < 90;
        // Additive blue over the pale sky: blue saturates, red and green stay the sky's.
        bool Blue(Raylib_cs.Color c) => c.B >= 250 && c.B - c.R > 30;
        bool Yellow(Raylib_cs.Color c) => c.R > 150 && c.G > 150 && c.B < 90;
        Assert.True(img.Share(0, 0, w / 2, h, Red) > 0.02f, "the puff is not drawn on the left");
        // The puff sits at x -2.5, so red anywhere in the right half would mean it was drawn in
        // the wrong place.
        Assert.Equal(0f, img.Share(w / 2, 0, w, h, Red));
        Assert.True(img.Share(w / 2, 0, w, h / 2, Green) > 0.01f, "the trail is not drawn up and to the right");
        Assert.True(img.Share(0, h / 2, w, h, Blue) > 0.01f, "the additive system is not drawn");
        // Only the system named "gone" is yellow, so a single yellow pixel would show that its
        // particles outlived the clear.
        Assert.Equal(0f, img.Share(0, 0, w, h, Yellow));
        bool Magenta(Raylib_cs.Color c) => c.R > 200 && c.B > 200 && c.G < 60;
        // The area is 40 pixels square around (560, 300), the size of one coin. A disc covers
        // about 0.79 of its square, so one half leaves room for soft edges.
        Assert.True(img.Share(540, 280, 580, 320, Magenta) > 0.5f, "the overlay coins are not at their pixels");
        Assert.Equal(0f, img.Share(0, 0, w, h / 2, Magenta));
    }
}
