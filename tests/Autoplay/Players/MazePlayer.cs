using System.Numerics;
using Minigames.Drommel_Minigame.DrommelScripts;
using Ovra.Core;
using Ovra.UI;

namespace Quibbly.Autoplay.Players;

/// <summary>
/// Plays the ball maze as a player does: slides the blower under the balls that are within its reach and holds the
/// wind on for a while so they rise through the gates above it, then lets them drop; skips once the stars are full
/// (or have been filling a good while); and presses restart when a level is lost. With
/// <see cref="PressRetryAfterWin"/> it also keeps tapping RETRY from the moment a level is won until it closes.
/// </summary>
public sealed class MazePlayer : IAutoPlayer
{
    public const int HoldFrames = 70;
    public const int RestFrames = 45;
    public const float StarsPatienceSeconds = 8f;

    /// <summary>How far above the blower a ball is still worth blowing at.</summary>
    public const float Reach = 3f;

    private readonly List<BallBehaviour> _balls = [];
    private DrommelMinigameManager? _maze;
    private double _starsSince = -1;
    private int _wait;

    /// <summary>Taps RETRY in every frame it can while a won level has not closed, as an impatient player might.</summary>
    public bool PressRetryAfterWin { get; set; }

    /// <summary>The levels that closed as won, and the balls their cups held.</summary>
    public int LevelsWon { get; private set; }

    public int BallsOfWonLevels { get; private set; }

    public void Step(Autoplayer session)
    {
        if (DrommelMinigameManager.Instance is not { GameplayManager: { } rules } maze || maze.IsFinished || rules.UIManager is not { } screen)
        {
            return;
        }

        if (maze != _maze)
        {
            (_maze, _starsSince, _wait) = (maze, -1, 30);
            maze.ClosingMiniGameSequenceStarted += won => CountWin(won, rules);
        }

        if (PressRetryAfterWin && rules.IsDecided && screen.RestartButton is { Owner.ActiveSelf: false } && screen.RetryButton?.Transform is RectTransform retry)
        {
            Vector2 centre = Autoplayer.Centre(retry.ScreenBounds);
            if (centre.X >= 0f)
            {
                session.Tap(centre);
            }

            return;
        }

        if (--_wait > 0)
        {
            return;
        }

        if (rules.IsDecided)
        {
            session.Press(screen.RestartButton);
            _wait = 30;
            return;
        }

        if (rules.StarsShown && Skip(session, rules, screen))
        {
            _wait = 30;
            return;
        }

        if (maze.CurrentMaze?.Owner.GetComponentInChildren<WindController>() is { } wind)
        {
            Blow(session, wind);
        }
    }

    private void CountWin(bool won, DrommelGameplayManager rules)
    {
        if (won)
        {
            LevelsWon++;
            BallsOfWonLevels += rules.Score;
        }
    }

    private bool Skip(Autoplayer session, DrommelGameplayManager rules, UIManager screen)
    {
        double now = session.World.Clock.Time;
        if (_starsSince < 0)
        {
            _starsSince = now;
        }

        bool starsFull = rules.StarManager is { } stars && stars.Index >= stars.Stars.Length;
        return (starsFull || now - _starsSince > StarsPatienceSeconds) && session.Press(screen.SkipButton?.Button);
    }

    /// <summary>Drags the blower under the middle of the balls in its reach and holds the wind on.</summary>
    private void Blow(Autoplayer session, WindController wind)
    {
        if (wind.MovingObject is not { } blower || wind.TargetPosWithoutLerp is not { } target)
        {
            return;
        }

        _balls.Clear();
        _maze!.Owner.GetComponentsInChildren(includeInactive: false, _balls);
        float sum = 0f;
        int count = 0;
        foreach (BallBehaviour ball in _balls)
        {
            Vector3 at = ball.Transform.Position;
            if (at.X >= wind.XMin - 0.4f && at.X <= wind.XMax + 0.4f && at.Y > blower.Position.Y && at.Y < blower.Position.Y + Reach)
            {
                sum += at.X;
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        float aim = Math.Clamp(sum / count, wind.XMin, wind.XMax);
        float pixels = (aim - target.Position.X) / wind.StepSize;

        // The first pixels of a drag only tell it from a tap; move a little further so the blower gets there.
        pixels += MathF.Sign(pixels) * 6f;
        var from = new Vector2(session.World.Screen.Width * 0.5f, session.World.Screen.Height * 0.55f);
        int steps = Math.Clamp((int)(MathF.Abs(pixels) / 8f), 2, 30);
        session.Drag(from, from + new Vector2(pixels, 0f), steps, HoldFrames);
        _wait = RestFrames;
    }
}
