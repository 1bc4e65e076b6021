using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// The leaderboard a won level shows: the other players' cards scroll past while the player's own card, held over
/// one row near the bottom, counts up to the new total and stands in for the card it covers (which hides, so no
/// placement shows twice); a card that leaves at the bottom comes back at the top with a better placement, so the
/// player seems to climb. At the end the cards from the player's new row down make room, one placement lower, the
/// player's card slides into it, and its placement is stored: <see cref="PassPlayers"/> rows less the rows
/// above the player's, or #1 where that would pass the top. Placements never go below 1. Steps:
/// <see cref="Install"/>, <see cref="Initialize"/> (scroll and count-up), <see cref="CutHalf"/>,
/// <see cref="IterateByOneOfHalf"/>, then <see cref="OnFinished"/>.
/// </summary>
public sealed class LeaderboardManager : Component, ILateUpdatable
{
    public const string PlacementKey = "Placement";
    public const float RowHeight = 64f;

    /// <summary>The row (0 at the top) the player's card covers while the list scrolls.</summary>
    public const int YouBelowTop = 8;

    /// <summary>The row the player's card ends in, unless the list reaches the top first.</summary>
    public const int YouRow = 4;

    public PlayerCard[] PlayerCards = [];
    public PlayerCard? YouCard;
    public RectTransform? Container;
    public int StartingPlacement = 1200;
    public int PassPlayers = 24;
    public int Speed = 4;
    public Sprite[] Flags = [];
    public string[] Nicknames = ["Player"];

    private readonly Queue<PlayerCard> _playerCardStack = new();
    private Vector2 _respawnPosition;
    private bool _tick;
    private bool _standingIn;
    private int _fromScore;
    private int _score;

    public event Action? OnFinished;

    /// <summary>The placement this win takes; never worse than the stored one.</summary>
    public int TargetPlacement => Math.Max(1, StartingPlacement - (PassPlayers - YouRow));

    /// <summary>The rows the list scrolls: <see cref="PassPlayers"/>, or fewer near the top so that no row above placement 1 shows.</summary>
    private int ScrollRows => Math.Min(PassPlayers, StartingPlacement - 1);

    /// <summary>The total before this level and after it: the card counts from one to the other.</summary>
    public void SetScores(int from, int to)
    {
        _fromScore = from;
        _score = to;
    }

    public void Install()
    {
        YouCard?.SetScore(_fromScore);
        StartingPlacement = Math.Max(1, World.Preferences.GetInt(PlacementKey, StartingPlacement));
        _playerCardStack.Clear();
        for (int i = PlayerCards.Length - 1; i >= 0; i--)
        {
            PlayerCard card = PlayerCards[i];
            _playerCardStack.Enqueue(card);
            card.Placement = StartingPlacement + i;
            card.Name = NicknameAt(i);
            card.UpdateCard();
            GiveFlag(card);
        }

        if (PlayerCards.Length > 0)
        {
            _respawnPosition = PlayerCards[0].RectTransform?.AnchoredPosition ?? Vector2.Zero;
            SetYou(PlayerCards[0].Placement + YouBelowTop);
        }

        _standingIn = true;
        StandInForCoveredCard();
    }

    public void Initialize()
    {
        Scroll();
        _tick = true;
    }

    public void Scroll()
    {
        if (Container is { } container)
        {
            Tween.Value(Owner, container.AnchoredPosition.Y, ScrollRows * -RowHeight, Speed, y => container.AnchoredPosition = container.AnchoredPosition with { Y = y })
                .Eased(Ease.OutSine)
                .OnComplete(CutHalf);
        }

        int target = _score;
        Tween.Value(Owner, _fromScore, target, Speed * 0.5f, v =>
        {
            _score = (int)v;
            YouCard?.SetScore(_score);
        }).OnComplete(() =>
        {
            _score = target;
            YouCard?.SetScore(_score);
        });
    }

    /// <summary>The cards from the player's new row down move a row lower, and the player's card slides into the gap.</summary>
    public void CutHalf()
    {
        _tick = false;
        _standingIn = false;
        int target = TargetPlacement;
        int youRow = target - (StartingPlacement - ScrollRows);
        float top = Container?.AnchoredPosition.Y ?? 0f;
        foreach (PlayerCard card in PlayerCards)
        {
            card.Owner.SetActive(true);
            if (card.RectTransform is not { } rect || (int)MathF.Round(-(top + rect.AnchoredPosition.Y) / RowHeight) < youRow)
            {
                continue;
            }

            card.Placement++;
            card.UpdateCard();
            Tween.Value(Owner, rect.AnchoredPosition.Y, rect.AnchoredPosition.Y - RowHeight, 0.3f, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y });
        }

        SetYou(target);
        if (YouCard?.RectTransform is not { } you)
        {
            IterateByOneOfHalf();
            return;
        }

        Tween.Value(Owner, you.AnchoredPosition.Y, (YouRow - youRow) * RowHeight, 0.5f, y => you.AnchoredPosition = you.AnchoredPosition with { Y = y })
            .Delay(0.1f)
            .Eased(Ease.OutBack)
            .OnComplete(IterateByOneOfHalf);
    }

    /// <summary>The player has taken its place in the list: the placement is stored.</summary>
    public void IterateByOneOfHalf()
    {
        World.Preferences.SetInt(PlacementKey, YouCard?.Placement ?? 1);
        World.Preferences.Save();
        OnFinished?.Invoke();
    }

    /// <summary>Runs after the tweens have moved the list this frame, so the cards are judged where they are drawn.</summary>
    void ILateUpdatable.LateUpdate()
    {
        if (_tick)
        {
            Recycle();
        }

        if (_standingIn)
        {
            StandInForCoveredCard();
        }
    }

    private void Recycle()
    {
        if (Container is null || !_playerCardStack.TryPeek(out PlayerCard? card) || card.RectTransform is not { } rect)
        {
            return;
        }

        // One card more than the list shows: the one that has slid out at the bottom comes back at the top.
        if (Container.AnchoredPosition.Y + rect.AnchoredPosition.Y > -((PlayerCards.Length - 1) * RowHeight))
        {
            return;
        }

        _playerCardStack.Dequeue();
        rect.AnchoredPosition = _respawnPosition + new Vector2(0f, RowHeight);
        _respawnPosition.Y += RowHeight;
        card.Placement = Math.Max(1, card.Placement - PlayerCards.Length);
        card.Name = NicknameAt(card.Placement);
        card.UpdateCard();
        GiveFlag(card);
        _playerCardStack.Enqueue(card);
    }

    /// <summary>The player's card takes the placement of the card it covers most, and that card hides.</summary>
    private void StandInForCoveredCard()
    {
        if (YouCard?.RectTransform is not { } you)
        {
            return;
        }

        ScreenRect over = you.ScreenBounds;
        PlayerCard? covered = null;
        float most = 0f;
        foreach (PlayerCard card in PlayerCards)
        {
            if (card.RectTransform?.ScreenBounds is { } rect && MathF.Min(rect.Bottom, over.Bottom) - MathF.Max(rect.Y, over.Y) is var overlap && overlap > most)
            {
                (covered, most) = (card, overlap);
            }
        }

        foreach (PlayerCard card in PlayerCards)
        {
            card.Owner.SetActive(card != covered);
        }

        if (covered is not null)
        {
            SetYou(covered.Placement);
        }
    }

    private void SetYou(int placement)
    {
        if (YouCard is not null)
        {
            YouCard.Placement = Math.Max(1, placement);
            YouCard.UpdateCard();
        }
    }

    private string NicknameAt(int index) => Nicknames.Length == 0 ? string.Empty : Nicknames[((index % Nicknames.Length) + Nicknames.Length) % Nicknames.Length];

    private void GiveFlag(PlayerCard card)
    {
        if (Flags.Length > 0)
        {
            card.SetFlag(Flags[World.Random.Range(0, Flags.Length)]);
        }
    }
}
