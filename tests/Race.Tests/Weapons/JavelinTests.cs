/*
 * Checks the javelin's flight first as plain arithmetic and then as a throw through a row of
 * trigger spheres. The throw reports its landing through a callback, and the scene runs until that
 * arrives; popped balloons are counted both on the balloons and by the javelin.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Physics;
using TestKit;

namespace Quibbly.Race.Tests.Weapons;

public sealed class JavelinTests
{
    /// <summary>
    /// The target is z0 + 50 + 500 * power, with a negative power counted as 0: 10 + 50 + 250 =
    /// 310. The times fit the larger of target and distance, divided by 100: from -100 to 150 the
    /// distance of 250 gives 2.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.987f, 543.5f, 5.435f)]
    [InlineData(0f, 0f, 50f, 0.5f)]
    [InlineData(10f, 0.5f, 310f, 3.1f)]
    [InlineData(-200f, 0f, -150f, 0.5f)]
    [InlineData(-100f, 0.4f, 150f, 2.5f)]
    [InlineData(0f, -3f, 50f, 0.5f)]
    public void TheFlightReachesFiftyPlusFiveHundredPerPowerAndAlwaysTakesTime(float z0, float power, float target, float seconds)
    {
        Assert.Equal(target, Javelin.TargetZ(z0, power), 3);
        Assert.Equal(seconds, Javelin.FlightSeconds(z0, power), 3);
    }

    [Theory]
    [InlineData(0.987f, 12)]
    [InlineData(0.5f, 12)]
    [InlineData(0.05f, 3)]
    public void AFastJavelinPopsEveryBalloonOnItsWayAndNoneBeyond(float power, int expected)
    {
        using var scene = SceneTest.Plain();
        SceneObject obj = scene.Spawn("Javelin");
        SphereCollider reach = obj.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 0.2f;
        Javelin javelin = obj.AddComponent<Javelin>();
        javelin.Power = power;
        var balloons = new List<Balloon>();
        for (int i = 0; i < 12; i++)
        {
            // The row runs from 20 to 232.3. Power 0.05 lands at 75, past the balloons at 20, 39.3
            // and 58.6 but short of 77.9, hence 3. At 0.987 the javelin covers about 1.7 units a
            // frame, more than both spheres are wide together, so checking only where each frame
            // ends would miss balloons.
            balloons.Add(Balloon(scene, new Vector3(0f, 0f, 20f + (i * 19.3f))));
        }

        bool landed = false;
        javelin.OnThrow(() => landed = true, isAI: true);
        // Seven seconds of frames are more than the longest flight here, about 5.4 seconds.
        scene.RunUntil(() => landed, 60 * 7);

        Assert.Equal(expected, balloons.Count(b => b.IsPopped));
        Assert.Equal(expected, javelin.BalloonPopped);
        Assert.False(obj.ActiveSelf);
    }

    private static Balloon Balloon(SceneTest scene, Vector3 at)
    {
        SceneObject obj = scene.Spawn("Balloon");
        obj.Transform.Position = at;
        // The type is written out in full because, inside this class, the bare name finds the
        // helper method.
        obj.Layer = Minigames.Quibbly_Minigame.QuibblyScripts.Balloon.BalloonLayer;
        SphereCollider body = obj.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        body.Radius = 0.2f;
        Balloon balloon = obj.AddComponent<Balloon>();
        balloon.Attach(obj, body);
        return balloon;
    }
}
