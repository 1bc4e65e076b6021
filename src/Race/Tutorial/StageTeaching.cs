using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using MiniGameSystem.Managers;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI.Events;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// Teaches a deciding stage the first time the player meets it: a hint line says the move, and the framework's
/// tutorial hand shows it once the stage's camera has settled (where the remote list lets the race show the hand).
/// The player's first release at the stage puts both away and is remembered, so later levels do not teach it again.
/// </summary>
public sealed record StageTeaching(string Name, string Hint)
{
    public const string KeyPrefix = "Taught_";

    /// <summary>The stage's camera moves in this long; the hand's points are mapped through it after that.</summary>
    public const float HandDelay = 0.8f;

    public static readonly StageTeaching Duel = new("Duel", "HOLD, AIM, THEN LET GO");
    public static readonly StageTeaching Gallery = new("Gallery", "AIM, LET GO: ONE SHOT");
    public static readonly StageTeaching Javelin = new("Javelin", "TAP TO THROW!");

    /// <summary>The characters of the longest lesson line.</summary>
    public static int LongestHint => Math.Max(Duel.Hint.Length, Math.Max(Gallery.Hint.Length, Javelin.Hint.Length));

    /// <summary>Made once: it is read at every stage entry and written when the lesson is learnt mid-race.</summary>
    public string Key { get; } = KeyPrefix + Name;

    public bool IsTaught(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Preferences.GetInt(Key, 0) == 1;
    }

    /// <summary>
    /// Shows the lesson unless it was learnt: the hint at once, a moment later the hand's gesture between the two
    /// world points <paramref name="points"/> gives then, both gone at the player's first release.
    /// </summary>
    public void Begin(PlayerBehaviour player, HandActionTypes gesture, LoopTypes loop, Func<(Vector3 From, Vector3 To)?> points)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(points);
        if (IsTaught(player.World) || player.InputHandler is not { } input)
        {
            return;
        }

        StageHint? hint = UIManager.Instance?.StageHint;
        hint?.Show(Hint);
        TweenHandle hand = Tween.DelayedCall(player, HandDelay, () =>
        {
            if (QuibblyMinigameManager.Instance?.MiniGameCamera is { } camera && points() is { } p)
            {
                TutorialManager.ShowHand(new TutorialManager.HandMovementData(camera, gesture, p.From, p.To, loop, 1f));
            }
        });

        // The handler stays on the release list, which the stage empties at its end: taking it off in the middle of
        // the race would build a new list.
        bool learnt = false;
        void Learnt(PointerEventData eventData)
        {
            if (learnt)
            {
                return;
            }

            learnt = true;
            hand.Cancel();
            hint?.Hide();
            TutorialManager.HideHand();
            player.World.Preferences.SetInt(Key, 1);
        }

        input.OnRelease.Add(Learnt);
    }
}
