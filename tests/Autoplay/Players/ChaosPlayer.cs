using System.Numerics;

namespace Quibbly.Autoplay.Players;

/// <summary>Taps and drags at random places of the screen now and then, as a restless player does.</summary>
public sealed class ChaosPlayer : IAutoPlayer
{
    public void Step(Autoplayer session)
    {
        if (session.IsTapping || session.Random.Value() > 0.2f)
        {
            return;
        }

        Vector2 from = RandomPoint(session);
        if (session.Random.Value() < 0.5f)
        {
            session.Tap(from);
        }
        else
        {
            session.Drag(from, RandomPoint(session), session.Random.Range(2, 8));
        }
    }

    private static Vector2 RandomPoint(Autoplayer session) =>
        new(session.Random.Range(0f, session.World.Screen.Width), session.Random.Range(0f, session.World.Screen.Height));
}
