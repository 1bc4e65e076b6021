/*
 * Drives the paintball gun and the machine gun by touch and by aim grid, and judges them by their
 * particle emitters. The private builders make a weapon on an aim pad with an emitter whose
 * particles can be counted, and Grid hides which of the two weapons a test gets. Touch tests
 * press, run frames and release. Grid tests fill AimPoints and then step through them with
 * SetAimIterative, without any finger on the pad.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Rendering;
using TestKit;

namespace Quibbly.Race.Tests.Weapons;

public sealed class ShotTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 30)]
    [InlineData(false, 1)]
    [InlineData(false, 200)]
    public void EveryReleaseFiresExactlyOneShotHoweverLongTheHold(bool isPaintball, int holdFrames)
    {
        using var scene = SceneTest.Plain();
        GenericInputHandler input = AimPads.Input(scene);
        PaintballBehaviour gun = Paintball(scene, input, out ParticleSystem shots);
        gun.Initialize();
        gun.Activate(isPaintball, isAi: false);

        AimPads.Press(scene);
        scene.Frames(holdFrames);
        // The shot belongs to the release, so the count is still 0 here even after 200 held
        // frames. The final count of 2 also needs the first particle to be still alive.
        Assert.Equal(0, shots.ParticleCount);

        AimPads.Release(scene);
        scene.Frames(5);
        Assert.Equal(1, shots.ParticleCount);

        AimPads.Press(scene);
        scene.Frames(5);
        AimPads.Release(scene);
        scene.Frames(5);
        Assert.Equal(2, shots.ParticleCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGridRunsColumnByColumnFromTheLowerLeftAndRepeatsWhenAddedTwice(bool paintball)
    {
        using var scene = SceneTest.Plain();
        GridAimWeapon gun = Grid(scene, paintball, out _);
        gun.SetClampValues(new Vector2(-2f, 5f), new Vector3(3f, 15f, 0f));

        gun.SetAimPointsAuto();

        // X steps by 3 from -2 to 7 and Y by 4.5 from 9.5 to 27.5, so a pass adds 4 columns of 5
        // points, 20 in all. The sixth point starts the second column.
        Assert.Equal(
            [new(-2f, 9.5f), new(-2f, 14f), new(-2f, 18.5f), new(-2f, 23f), new(-2f, 27.5f), new(1f, 9.5f)],
            gun.AimPoints.Take(6).Select(p => new Vector2(p.X, p.Y)));
        Assert.Equal(new Vector2(7f, 27.5f), new Vector2(gun.AimPoints[^1].X, gun.AimPoints[^1].Y));

        gun.SetAimPointsAuto();
        Assert.Equal(40, gun.AimPoints.Count);
        // Two passes leave 40 points. Calls 1 to 40 use indexes 0 to 39, so call 41 has to wrap
        // round to index 0.
        for (int i = 0; i < 41; i++)
        {
            gun.SetAimIterative();
        }

        Assert.Equal(gun.AimPoints[0], gun.MainAim!.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGridShotWithNoGridAimsNowhereAndShootsNothing(bool paintball)
    {
        using var scene = SceneTest.Plain();
        GridAimWeapon gun = Grid(scene, paintball, out ParticleSystem shots);
        // The weapon's object is made active first, so that an unmoved aim and an empty emitter
        // come from the missing grid and not from a switched-off object.
        gun.Owner.SetActive(true);
        Vector3 before = gun.MainAim!.Transform.LocalPosition;

        gun.SetAimIterative();
        scene.Frames(3);

        Assert.Equal(before, gun.MainAim.Transform.LocalPosition);
        Assert.Equal(0, shots.ParticleCount);
    }

    /// <summary>
    /// The spin-up ends somewhere between 29 and 32 held frames. The animator runs from the press
    /// in each case, but the bullets start only after the spin-up, so a short hold turns the gun
    /// without firing.
    /// </summary>
    [Theory]
    [InlineData(18, false)]
    [InlineData(29, false)]
    [InlineData(32, true)]
    [InlineData(120, true)]
    public void TheMachineGunStreamsOnlyOnceTheHoldOutlastsTheSpinUpAndStopsAtTheRelease(int holdFrames, bool streamed)
    {
        using var scene = SceneTest.Plain();
        GenericInputHandler input = AimPads.Input(scene);
        (MachineGunBehaviour controls, MachineGun gun, ParticleSystem bullets) = MachineGun(scene, input);
        controls.Initialize(gun);
        // The full name is needed because this class has a method called MachineGun, which hides
        // the type in an expression. The wait lets the gun settle first, so that the spin-up is
        // timed from the press.
        scene.Seconds(Minigames.Quibbly_Minigame.QuibblyScripts.MachineGun.SettleSeconds + 0.05f);

        AimPads.Press(scene);
        scene.Frames(holdFrames);
        Assert.True(gun.Animator!.Enabled);
        Assert.Equal(streamed, bullets.IsEmitting);
        AimPads.Release(scene);
        scene.Frames(30);

        Assert.Equal(streamed, bullets.ParticleCount > 0);
        Assert.False(bullets.IsEmitting);
        Assert.False(gun.Animator.Enabled);
        // Bullets already in flight outlive the release, so the proof that firing has stopped is a
        // count that no longer changes over the next 30 frames.
        int count = bullets.ParticleCount;
        scene.Frames(30);
        Assert.Equal(count, bullets.ParticleCount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AFingerDownWhenTheGunSettlesChargesAtOnceAndAReleaseBeforeThatDoesNothing(bool heldThrough, bool streams)
    {
        using var scene = SceneTest.Plain();
        GenericInputHandler input = AimPads.Input(scene);
        (MachineGunBehaviour controls, MachineGun gun, ParticleSystem bullets) = MachineGun(scene, input);
        controls.Initialize(gun);
        // The press comes while the gun is still settling. If it is held, the charge begins when
        // settling ends, without a second press; if it is released within that time, the gun stays
        // idle.
        AimPads.Press(scene);
        scene.Frames(10);
        if (!heldThrough)
        {
            AimPads.Release(scene);
        }

        scene.Seconds(Minigames.Quibbly_Minigame.QuibblyScripts.MachineGun.SettleSeconds + MachineGunBehaviour.SpinUpSeconds + 0.1f);

        Assert.Equal(streams, bullets.IsEmitting);
        Assert.Equal(heldThrough, gun.Animator!.Enabled);
    }

    /// <summary>
    /// Pitch is -3 times Y and yaw is 3 times X, so raising the aim lowers the pitch angle: Y = 2
    /// gives -6. The Z of 4 has no effect.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 15f)]
    [InlineData(0f, 2f, -6f, 0f)]
    [InlineData(-1f, -1f, 3f, -3f)]
    public void TheGunTurnsThreeDegreesPerUnitOfAim(float x, float y, float pitch, float yaw) =>
        Assert.Equal(new Vector3(pitch, yaw, 0f), Minigames.Quibbly_Minigame.QuibblyScripts.MachineGun.PivotAngles(new Vector3(x, y, 4f)));

    [Fact]
    public void AGridShotAimsTheMachineGunAndStartsItsStream()
    {
        using var scene = SceneTest.Plain();
        GridAimWeapon gun = Grid(scene, paintball: false, out ParticleSystem bullets);
        gun.SetAimPointsAuto();

        // No press is made, and three frames are far fewer than the touch spin-up takes, so a grid
        // shot must start the stream by itself.
        gun.SetAimIterative();
        scene.Frames(3);

        Assert.Equal(gun.AimPoints[0], gun.MainAim!.Transform.LocalPosition);
        Assert.True(bullets.IsEmitting);
    }

    /// <summary>
    /// For the machine gun only the controls are returned. They are never initialized with the gun
    /// object, so grid tests cover aiming and emitting but not the gun's animator or pivot.
    /// </summary>
    private static GridAimWeapon Grid(SceneTest scene, bool paintball, out ParticleSystem shots)
    {
        GenericInputHandler input = AimPads.Input(scene);
        if (paintball)
        {
            return Paintball(scene, input, out shots);
        }

        (MachineGunBehaviour controls, _, shots) = MachineGun(scene, input);
        return controls;
    }

    private static PaintballBehaviour Paintball(SceneTest scene, GenericInputHandler input, out ParticleSystem shots)
    {
        // A lambda may not capture an out parameter, so the emitter goes through a local. Make has
        // to run the callback before it returns, or shots would be null.
        ParticleSystem? emitter = null;
        PaintballBehaviour gun = AimPads.Make<PaintballBehaviour>(scene, input, (g, e) =>
        {
            // One burst of one particle at time 0 makes each play add exactly one, so
            // ParticleCount can be read as the number of shots.
            e.Bursts.Add(new ParticleBurst(0f, 1));
            g.PaintballBulletParticle = e;
            emitter = e;
        });
        shots = emitter!;
        return gun;
    }

    private static (MachineGunBehaviour Controls, MachineGun Gun, ParticleSystem Bullets) MachineGun(SceneTest scene, GenericInputHandler input)
    {
        ParticleSystem? emitter = null;
        MachineGunBehaviour controls = AimPads.Make<MachineGunBehaviour>(scene, input, (g, e) =>
        {
            // A looping emitter with a steady rate keeps emitting until it is stopped, which lets
            // IsEmitting tell whether the stream is on.
            e.Looping = true;
            e.RateOverTime = 30f;
            g.MachineGunBulletParticle = e;
            emitter = e;
        });
        SceneObject gunObject = scene.Spawn("Gun");
        MachineGun gun = gunObject.AddComponent<MachineGun>();
        gun.Animator = gunObject.AddComponent<Animator>();
        // It starts disabled so that a later Enabled can only come from the controls.
        gun.Animator.Enabled = false;
        gun._controlPivot = scene.Spawn("Pivot").Transform;
        gun._controlPivot.LocalEulerAngles = new Vector3(-40f, 0f, 0f);
        return (controls, gun, emitter!);
    }
}
