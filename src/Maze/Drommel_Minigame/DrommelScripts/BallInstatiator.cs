/*
 * Gives gates a random ball template through the static Instance, which OnCreate sets only once it
 * has found exactly five templates, so Balls must be filled before then.
 */
using Ovra.Core;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>The five ball templates the gates pick from.</summary>
public sealed class BallInstatiator : Component
{
    public const int TemplateCount = 5;

    public ObjectTemplate[] Balls = [];

    public static BallInstatiator? Instance { get; private set; }

    public ObjectTemplate GetRandomBall() => Balls[World.Random.Range(0, Balls.Length)];

    protected override void OnCreate()
    {
        if (Balls.Length != TemplateCount)
        {
            throw new InvalidOperationException($"The ball maker needs exactly {TemplateCount} ball templates, not {Balls.Length}.");
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        // An older maker destroyed late must not clear the one that replaced it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    [ResetsWithWorld]
    private static void Reset() => Instance = null;
}
