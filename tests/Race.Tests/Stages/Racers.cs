/*
 * Builds a player or an opponent on one object without a race, for tests of single stages. Make
 * adds a trigger body, a follower, movement and equipment, links them, and only then activates the
 * object. It assigns no stage controller and calls no Initialize, so a test that needs either must
 * do that itself.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;
using Ovra.Splines;
using TestKit;

namespace Quibbly.Race.Tests.Stages;

/// <summary>Bare racers for the stages' own reactions: a follower with its racer reference, movement and equipment.</summary>
internal static class Racers
{
    public static Character Make(SceneTest scene, bool player)
    {
        SceneObject obj = scene.Spawn(player ? "Player" : "Opponent");
        // Inactive until everything is linked, so that the components do not become active with
        // references still empty.
        obj.SetActive(false);
        // The racer layer and the trigger collider let the physics side recognise this object as a
        // racer's body.
        obj.Layer = Character.RacerLayer;
        SphereCollider body = obj.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        SplineFollower follower = obj.AddComponent<SplineFollower>();
        MovementController movement = obj.AddComponent<MovementController>();
        movement.Follower = follower;
        movement.NoLerpTransform = scene.Spawn("Steering").Transform;
        var weapons = obj.AddComponent<CharacterWeaponController>();
        weapons.GoKart = scene.Spawn("Kart").AddComponent<GoKart>();
        weapons.Jetski = scene.Spawn("Jetski").AddComponent<Jetski>();
        // One particle system each for the jetski and the jetpack, so a test can see spray and
        // flames switch.
        weapons.Jetski.WaterParticles = [scene.Spawn("Spray").AddComponent<ParticleSystem>()];
        weapons.Jetpack = scene.Spawn("Jetpack").AddComponent<Jetpack>();
        weapons.Jetpack.Afterburners = [scene.Spawn("Flame").AddComponent<ParticleSystem>()];
        Character racer = player ? obj.AddComponent<PlayerBehaviour>() : obj.AddComponent<AIBehaviour>();
        racer.MovementController = movement;
        racer.WeaponController = weapons;
        // Leads from the follower's object back to its racer, for code that is handed only the
        // follower.
        obj.AddComponent<CharacterToSplineUserReference>().Character = racer;
        obj.SetActive(true);
        return racer;
    }

    /// <summary>
    /// Make puts the follower on the racer's own object, which is what makes the null-forgiving
    /// lookup valid for the racers it builds.
    /// </summary>
    public static SplineFollower Follower(Character racer) => racer.Owner.GetComponent<SplineFollower>()!;
}
