/*
 * Plays the opponent search as a timed show whose result is a random entry of Nicknames. Activate
 * fades the panel in and calls Search, whose tween drives the dots and ends in OnFound, which
 * names the opponent and brings up the ready button. Pressing that button raises OnReady, which
 * the race flow answers by hiding this object and starting the countdown.
 */
using System.Globalization;
using System.Numerics;
using com.tovrask.sdk;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The opponent search: a short wait with dots, then the opponent's card, its name and the ready button.</summary>
public sealed class SearchingOpponentManager : Component
{
    public const string FoundText = "OPPONENT FOUND!";

    public CanvasGroup? CanvasGroup;
    public UIStatsManager? UIStatsManager;
    public FinishScreenManager? FinishScreenManager;
    public Button? ReadyButton;
    public Label? SearchingForOpponentText;
    public Label? AdditionalSpeedText;
    public Card EnemyCard = new();
    public string[] Nicknames = [];

    private float _additionalSpeed;
    /// <summary>
    /// The tween value, from 0 to 1, at which the next dot is due; Search resets it together with
    /// _dots.
    /// </summary>
    private float _checkpoint;
    private int _dots;

    public event Action? OnReady;

    /// <summary>
    /// Takes the player's hat and shoe speed bonus. A bonus of 0 hides the label; the invariant
    /// culture keeps the decimal point, so 0.5 reads "+0.5" in any locale.
    /// </summary>
    public void Activate(float totalAdditionalSpeed)
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.BlocksRaycasts = true;
            CanvasGroup.Alpha = 0f;
            Tween.Alpha(CanvasGroup, 1f, 0.25f);
        }

        _additionalSpeed = totalAdditionalSpeed;
        Owner.SetActive(true);
        if (AdditionalSpeedText is not null)
        {
            AdditionalSpeedText.Owner.SetActive(totalAdditionalSpeed != 0f);
            AdditionalSpeedText.Text = "+" + totalAdditionalSpeed.ToString(CultureInfo.InvariantCulture);
        }

        Search();
    }

    public void OnReadyClicked()
    {
        TovraskSDK.SendAnalyticEvent("GD_LevelStart", new Dictionary<string, object>
        {
            ["Money"] = QuibblyMinigameManager.Instance?.Money ?? 0,
            ["Skill"] = World.Preferences.GetFloat(PlayerBehaviour.PlayerSpeedKey, 0f),
        });
        RacePlayFeedback.MediumImpact();
        if (CanvasGroup is not null)
        {
            Tween.Alpha(CanvasGroup, 0f, 0.1f);
        }

        OnReady?.Invoke();
    }

    protected override void OnCreate() => ReadyButton?.OnClick.AddListener(OnReadyClicked);

    private void Search()
    {
        UIStatsManager?.Initialize(_additionalSpeed);
        // Hidden until OnFound, so the race can't be started before the opponent has a name.
        ReadyButton?.Owner.SetActive(false);
        // One random length in seconds serves both the dots and the delayed reveal, so the card's
        // picture appears as the name is filled in.
        float t = World.Random.Range(0.75f, 2f);
        _checkpoint = 0.2f;
        _dots = 0;
        Tween.Value(Owner, 0f, 1f, t, OnDotsStep).OnComplete(OnFound);
        Tween.DelayedCall(Owner, t, EnemyCard.Reveal);
    }

    /// <summary>One dot per fifth of the search; every third one starts the row again.</summary>
    private void OnDotsStep(float v)
    {
        // At most one dot is added per call, so a long frame that skips a checkpoint catches up on
        // the next ones.
        if (v < _checkpoint || EnemyCard.Name is not { } name)
        {
            return;
        }

        _dots++;
        _checkpoint += 0.2f;
        // The first two dots are appended to the text already there, the third resets it to ".",
        // and the fourth makes "..".
        name.Text = _dots % 3 == 0 ? "." : name.Text + ".";
    }

    private void OnFound()
    {
        if (SearchingForOpponentText is not null)
        {
            SearchingForOpponentText.Text = FoundText;
        }

        ReadyButton?.Owner.SetActive(true);
        // An empty list gives an empty name and a logged error, and the search still completes.
        string nickname = Nicknames.Length == 0 ? string.Empty : Nicknames[World.Random.Range(0, Nicknames.Length)];
        if (Nicknames.Length == 0)
        {
            World.Log.Error("PickRandom() --> There is no item in the list!");
        }

        if (EnemyCard.Name is not null)
        {
            EnemyCard.Name.Text = nickname;
        }

        UIStatsManager?.Install();
        // The finish screen gets the same nickname as the card, and white when the card has no
        // opponent image.
        FinishScreenManager?.SetEnemy(EnemyCard.OpponentImage?.Color ?? Ovra.Drawing.Color.White, nickname);
    }

    /// <summary>The opponent's card on the search screen.</summary>
    public sealed class Card
    {
        public Image? Frame;
        public Image? OpponentImage;
        public Image? MotionPicture;
        public Label? Name;

        public void Reveal()
        {
            OpponentImage?.Owner.SetActive(true);
            if (Frame is not null)
            {
                Tween.Scale(Frame.Transform, 1.5f * Vector3.One, 0.2f).Loop(1, LoopMode.PingPong);
            }

            if (MotionPicture is not null)
            {
                // Unscaled time lets this fade run whatever the game's time scale is.
                Tween.Alpha((Ovra.Drawing.IFadable)MotionPicture, 0f, 0.15f).Unscaled();
            }
        }
    }
}
