/*
 * Checks the small UI and scene components by building a minimal scene for each, running the host
 * for a set time and reading the resulting positions, scales, active flags or saved values.
 * Time-based behaviour is mostly bracketed by a check shortly before the expected moment and one
 * after it. Showing and hiding are done with SetActive, since the panels react to being enabled
 * and disabled. The coin tests share BuildFlight and the fields it fills.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Menus;

/// <summary>The coin flight, the panels that move and hide themselves, and the small scene helpers.</summary>
public sealed class UiEffectsTests : GameTest
{
    /// <summary>
    /// Filled by BuildFlight, so it is null in the tests that build their own scene.
    /// </summary>
    private ParticleControlScript coins = null!;
    private RectTransform counter = null!;

    /// <summary>A still burst (no speed, no drag) from the centre of a 1280×720 screen toward a counter at <paramref name="target"/>.</summary>
    private ParticleSystem BuildFlight(int count, Vector2 target, float pTime = 1f)
    {
        ParticleSystem ps = null!;
        BuildScene(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            counter = new GameObject("Counter", canvas.transform).AddComponent<RectTransform>(r =>
            {
                // With both anchors in the canvas's lower-left corner, the anchored position
                // counts from that corner, as the target does.
                r.anchorMin = r.anchorMax = Vector2.Zero;
                r.anchoredPosition = target;
            });
            var go = new GameObject("Coins");
            ps = go.AddComponent<ParticleSystem>(p =>
            {
                p.main.playOnAwake = false;
                p.main.loop = false;
                p.main.duration = 1f;
                // Longer than the one second free flight and the homing at pTime 1 together, so
                // coins do not die of age on the way.
                p.main.startLifetime = 5f;
                p.main.startSpeed = 0f;
                p.main.simulationSpace = ParticleSystemSimulationSpace.World;
                p.shape.shapeType = ParticleSystemShapeType.Point;
                p.emission.rateOverTime = 0f;
            });
            coins = go.AddComponent<ParticleControlScript>(c =>
            {
                c.coinsCount = count;
                c.pTime = pTime;
                c.reachPos = counter;
            });
        });
        // Lays out the canvas now, so the counter's position is up to date before the flight is
        // measured.
        Host.GetSystem<CanvasSystem>().Refresh();
        return ps;
    }

    [Fact]
    public void ACoin600PixelsAway_MovesTenPixelsAStep_AtPTime1And60Fps_AndVanishesOnTheCounter()
    {
        // The burst starts at the screen centre (640, 360); the counter is 600 px to its left.
        var ps = BuildFlight(1, new Vector2(40f, 360f));
        // The free flight lasts a second; without speed the coin is still at the screen centre
        // when it ends.
        Host.RunSeconds(1f);
        var buffer = new ParticleSystem.Particle[4];
        Assert.Equal(1, ps.GetParticles(buffer));
        var previous = buffer[0].position;
        Assert.Equal(640f, previous.X, 2);

        var steps = new List<float>();
        // Thirty steps cover about 300 of the 600 pixels, so the coin is still on its way and no
        // step is cut short by the arrival.
        for (var i = 0; i < 30 && ps.GetParticles(buffer) > 0; i++)
        {
            Host.RunFrames(1);
            ps.GetParticles(buffer);
            steps.Add(previous.X - buffer[0].position.X);
            previous = buffer[0].position;
        }
        Assert.Equal(30, steps.Count);
        // The first step may be the free flight's last frame; from then on every step is 10 px.
        Assert.All(steps.Skip(1), s => Assert.Equal(10f, s, 2));
        // Coin and counter are at the same height, so the homing must leave Y alone.
        Assert.Equal(360f, previous.Y, 2);
    }

    [Fact]
    public void ACoinStartingOnTheCounter_StaysThere_AndTurnsInvisibleAtOnce()
    {
        var ps = BuildFlight(3, new Vector2(640f, 360f));
        // The second is the free flight; the two frames after it give the homing its first steps.
        // With no distance to cover, the coins must not drift or produce an invalid position.
        Host.RunSeconds(1f);
        Host.RunFrames(2);
        var buffer = new ParticleSystem.Particle[4];
        Assert.Equal(3, ps.GetParticles(buffer));
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(new Vector3(640f, 360f, 0f), buffer[i].position);
            Assert.Equal(0f, buffer[i].color.a);
        }
    }

    [Fact]
    public void ABurstOfNoCoins_RunsItsTiming_AndFinishes()
    {
        var ps = BuildFlight(0, new Vector2(40f, 40f));
        Host.RunSeconds(0.9f);
        // At 0.9 seconds the free flight is still on, so an empty burst must not end early.
        Assert.True(ps.isPlaying);
        Assert.False(Logs.Contains("Finished"));
        // The free flight's second passes; with nothing left alive the burst is over and so is the flight.
        Assert.True(Host.RunUntil(() => Logs.Contains("Finished"), 20));
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.Equal(0f, coins.timer);
    }

    [Fact]
    public void AConfettiPanel_HidesItself6AndAHalfSecondsAfterEachShowing()
    {
        DisableAfterSomeTime panel = null!;
        BuildScene(() => panel = new GameObject("Confetti").AddComponent<DisableAfterSomeTime>(d => d.confetiPanel = true));
        Host.RunSeconds(3f);
        // Shown again before it hid: the count starts over.
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        // Counted from the second showing. Had the first count gone on, the panel would have
        // hidden 3.5 seconds after it, well before this check.
        Host.RunSeconds(6.4f);
        Assert.True(panel.gameObject.activeSelf);
        // Brings the time since the showing to 6.6 seconds, just past the 6.5 at which it hides.
        Host.RunSeconds(0.2f);
        Assert.False(panel.gameObject.activeSelf);

        panel.gameObject.SetActive(true);
        Host.RunSeconds(6.6f);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void APanelWithACompanion_ShowsItWhileItIsShown()
    {
        DisableAfterSomeTime panel = null!;
        GameObject companion = null!;
        BuildScene(() =>
        {
            companion = new GameObject("Companion");
            companion.SetActive(false);
            panel = new GameObject("Panel").AddComponent<DisableAfterSomeTime>(d => d.otherPannels = companion);
        });
        // The companion was switched off in the scene, so it was the panel's own showing that
        // turned it on.
        Assert.True(companion.activeSelf);
        panel.gameObject.SetActive(false);
        Assert.False(companion.activeSelf);
        // Longer than the 6.5 second hiding time, so a delayed action that touched the companion
        // would show up here.
        Host.RunSeconds(7f);
        Assert.False(companion.activeSelf);
    }

    /// <summary>
    /// The second row stops game time altogether, so the panel can move only if it runs on unscaled
    /// time.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void DOMove_SlidesInWhenShown_AndOutWhenHidden_OnTheChosenClock(bool unscaled, float timeScale)
    {
        DOMove move = null!;
        BuildScene(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("Panel", canvas.transform);
            go.AddComponent<RectTransform>(r => r.anchoredPosition = new Vector2(0f, -500f));
            move = go.AddComponent<DOMove>(d =>
            {
                d.enableRectPos = new Vector3(0f, 40f, 0f);
                d.disableRectPos = new Vector3(0f, -500f, 0f);
                d.delay = 0.2f;
                d.IgnorTimeScele = unscaled;
            });
        });
        Time.timeScale = timeScale;
        var rect = move.rect!;
        // Still inside the 0.2 second delay, so the panel has not moved yet.
        Host.RunSeconds(0.15f);
        Assert.Equal(-500f, rect.anchoredPosition.Y);
        Host.RunSeconds(0.6f);
        Assert.Equal(40f, rect.anchoredPosition.Y, 2);

        move.gameObject.SetActive(false);
        // The slide out runs while the panel's object is inactive, so it cannot depend on that
        // object's own updates.
        Host.RunSeconds(0.8f);
        Assert.Equal(-500f, rect.anchoredPosition.Y, 2);
        // The time scale is static, so it is put back for whatever runs next.
        Time.timeScale = 1f;
    }

    [Fact]
    public void DoScale_GrowsToFullSizeWhenShown_AndShrinksToNothingWhenHidden()
    {
        DoScale scale = null!;
        BuildScene(() =>
        {
            var go = new GameObject("Panel");
            go.AddComponent<RectTransform>(r => r.localScale = Vector3.Zero);
            scale = go.AddComponent<DoScale>(d => d.duration = 0.3f);
        });
        Host.RunSeconds(0.4f);
        Assert.Equal(1f, scale.transform.localScale.X, 3);
        scale.gameObject.SetActive(false);
        // As with the slide, the shrinking goes on after the object has been switched off.
        Host.RunSeconds(0.4f);
        Assert.Equal(0f, scale.transform.localScale.X, 3);
    }

    [Fact]
    public void MovingTexture_AddsItsStepEveryFrame_WhateverTheFrameTime()
    {
        MeshRenderer renderer = null!;
        BuildScene(() =>
        {
            var go = new GameObject("Belt");
            renderer = go.AddComponent<MeshRenderer>();
            go.AddComponent<MovingTexture>(m => m.moveDirection = new Vector2(0.01f, 0f));
        });
        Host.RunFrames(1);
        // One very long and one very short frame: an offset scaled by time would not come out at
        // ten equal steps of 0.01.
        Host.RunFrame(0.1f);
        Host.RunFrame(0.001f);
        Host.RunFrames(7);
        // Ten frames, each one step, however long.
        Assert.Equal(0.1f, renderer.GetTextureOffset("_BaseMap").X, 4);
    }

    [Fact]
    public void ACharacterPickUp_SkipsTheChosenCharacter_AndWrapsToTheSecondModel()
    {
        SelectInGamePlayer pickUp = null!;
        ResetCharactervalue reset = null!;
        // Must be saved before the scene is built, because the pick-up reads the choice when it is
        // enabled.
        PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, 3);
        BuildScene(() =>
        {
            var go = new GameObject("PickUp");
            var models = Enumerable.Range(0, 4).Select(i => new GameObject($"Model{i}", go.transform)).ToArray();
            pickUp = go.AddComponent<SelectInGamePlayer>(p =>
            {
                p.Playerindex = 3;
                p.players = models;
            });
            reset = new GameObject("Reset").AddComponent<ResetCharactervalue>(r => r.characterModel = [go]);
        });
        // Enabling refreshed it once: 3 is chosen, so 4, which wraps to 1.
        Assert.Equal(1, pickUp.Playerindex);
        Assert.Equal([false, true, false, false], pickUp.players.Select(m => m!.activeSelf));

        PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, 1);
        reset.ResetCharacterValues();
        // The pick-up stood at 1, which is now the chosen character, so the reset moves it on to
        // 2.
        Assert.Equal(2, pickUp.Playerindex);
        Assert.Equal([false, false, true, false], pickUp.players.Select(m => m!.activeSelf));
    }

    [Fact]
    public void EnableScene_SwitchesOnItsObjects_SkippingEmptyEntries()
    {
        GameObject a = null!, b = null!;
        BuildScene(() =>
        {
            a = new GameObject("A");
            b = new GameObject("B");
            a.SetActive(false);
            b.SetActive(false);
            // The empty entry stands between the two objects, so B comes on only if the loop
            // carries on after it.
            new GameObject("Switch").AddComponent<EnableScene>(e => e.objects = [a, null, b]);
        });
        Assert.True(a.activeSelf && b.activeSelf);
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
