/*
 * Checks the coin flight of ParticleControlScript end to end: a burst that hangs still, then homes
 * on a counter, with and without coins. Burst builds the scene with the coins object switched off,
 * and the tests switch it on, because showing it is what starts the flight. From there the tests
 * advance the host and read the live particles, the script's timer and the log.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Menus;

public sealed class ParticleControlScriptTests : GameTest
{
    private (ParticleControlScript coins, ParticleSystem ps, RectTransform counter) Burst(int count, Vector2 counterAt)
    {
        ParticleControlScript coins = null!;
        ParticleSystem ps = null!;
        RectTransform counter = null!;
        BuildScene(() =>
        {
            counter = new GameObject("Counter").AddComponent<RectTransform>();
            counter.position = new Vector3(counterAt, 0f);
            var go = new GameObject("Coins");
            ps = go.AddComponent<ParticleSystem>(p =>
            {
                // Coins that stay where they are born, so only the homing moves them.
                p.main.playOnAwake = false;
                p.main.loop = false;
                p.main.startSpeed = 0f;
                p.main.startLifetime = 5f;
                p.main.simulationSpace = ParticleSystemSimulationSpace.World;
                p.emission.rateOverTime = 0f;
                p.shape.enabled = false;
            });
            coins = go.AddComponent<ParticleControlScript>(c =>
            {
                c.coinsCount = count;
                c.pTime = 1f;
                c.reachPos = counter;
            });
            // Left inactive so that a test can set the screen size first; the burst takes its
            // starting point from the screen when it is shown.
            go.SetActive(false);
        });
        return (coins, ps, counter);
    }

    [Fact]
    public void ACoin600PixelsAway_MovesTenPixelsAStep_ThenVanishesOnTheCounter()
    {
        var (coins, ps, _) = Burst(3, new Vector2(700f, 100f));
        // Shown, it bursts from the middle of the screen.
        Host.Screen.Width = 201;
        Host.Screen.Height = 201;
        coins.gameObject.SetActive(true);
        Host.RunFrames(2);
        // An odd size of 201 pins the rounding: the middle is 100, not 100.5. With the counter at
        // x = 700 that leaves exactly 600 pixels to fly.
        Assert.Equal(new Vector3(100f, 100f, 0f), coins.transform.position);
        Assert.Equal(3, ps.particleCount);
        Host.RunSeconds(1f);

        var before = ps.LiveParticles[0].position.X;
        Host.RunFrames(1);
        // With pTime 1 the 600 pixels are spread over 60 frames, so 600 / 60 = 10 pixels a frame.
        Assert.Equal(10f, ps.LiveParticles[0].position.X - before, 2);

        // 1.2 seconds is 72 frames, more than the 60 steps needed, and still well inside the 5
        // second lifetime.
        Host.RunSeconds(1.2f);
        Assert.All(ps.LiveParticles.ToArray(), p => Assert.Equal(new Vector3(700f, 100f, 0f), p.position));
        Assert.All(ps.LiveParticles.ToArray(), p => Assert.Equal(0f, p.startColor.a));
    }

    [Fact]
    public void NoCoins_EmitsNothing_AndTheFlightStillEnds()
    {
        var (coins, ps, _) = Burst(0, new Vector2(700f, 100f));
        coins.gameObject.SetActive(true);
        Host.RunSeconds(2f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(Host.RunUntil(() => !ps.isPlaying, 600));
        Host.RunFrames(2);
        Assert.Equal(0f, coins.timer);
        Assert.Contains(Logs.Lines, l => l.Message == "Finished");
    }
}
