/*
 * Presents money changes that have already happened: the session holds the total, and this counter
 * animates towards it. PlayUIScoreAnimation shows the amount and runs the count, while
 * PlayFeedbackAnimation plays one extra effect per call, choosing the gain or loss variant by the
 * sign of the amount. Initialize records whether the counter takes part in the game and attaches
 * to the effects' relays; Dispose detaches from them. Labels, animators and coins are optional,
 * and a missing one is skipped.
 */
using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.Managers;
using MiniGameSystem.UI.Effects;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;

namespace MiniGameSystem.UI.Panels;

/// <summary>
/// One money counter of the HUD: counts its total up or down over 0.85 s of real time with a gained or lost label,
/// and plays the effects that come with a change (praise or regret text, coins flying to the counter with a haptic
/// burst, an emoji, a burst of particles). A secondary counter shows the secondary money.
/// </summary>
public sealed class GamePanelFeedbackHandler : Component, ISaltScripts
{
    public const string PositiveImageParticleClip = "PositiveImageParticleFeedbackAnimation";
    /// <summary>
    /// Taken from MoneyCount so that the published duration follows the real one.
    /// </summary>
    public const float CountSeconds = MoneyCount.Seconds;
    public const int FlyingCoins = 6;

    /// <summary>
    /// Keeps each relay with the delegate attached to it, because Dispose needs that same delegate
    /// to detach it.
    /// </summary>
    private readonly List<(AnimEventTriggerDetector Relay, Action<string> Listener)> _relays = [];
    private MoneyCount? _count;
    private TweenWrapper? _uiScoreTween;
    private int _targetScore;

    /// <summary>
    /// A snapshot of the active state at Initialize. GamePanelUI shows and hides only counters with
    /// this set, so one switched off in the layout stays off.
    /// </summary>
    public bool EnabledInGame { get; private set; }

    public FeedbackHandlerType FeedbackHandlerType { get; set; }

    public SceneObject? MainObject { get; set; }

    public Animator? UiScoreAnimator { get; set; }

    public Label? CurrentScoreText { get; set; }

    public Label? GainedScoreText { get; set; }

    public Label? LostScoreText { get; set; }

    public List<string> PositiveFeedbackTexts { get; } = [];

    public List<string> NegativeFeedbackTexts { get; } = [];

    public EffectParts PositiveText { get; } = new();

    public EffectParts NegativeText { get; } = new();

    public EffectParts PositiveImageParticle { get; } = new();

    public EffectParts NegativeImageParticle { get; } = new();

    public EffectParts PositiveEmoji { get; } = new();

    public EffectParts NegativeEmoji { get; } = new();

    /// <summary>The coins that fly to this counter when money comes in, from <see cref="CoinsFrom"/>.</summary>
    public CoinFlight? Coins { get; set; }

    public RectTransform? CoinsFrom { get; set; }

    public string PositiveParticleSystem { get; set; } = string.Empty;

    public string NegativeParticleSystem { get; set; } = string.Empty;

    public SceneObject ParentGameObject => SaltVisibility.ParentOf(this);

    public SceneObject MainGameObject => MainObject ?? Owner;

    public int TargetScore => _targetScore;

    /// <summary>
    /// Reads the session without a null check; callers test HasSession first.
    /// </summary>
    private int SessionMoney => FeedbackHandlerType == FeedbackHandlerType.Secondary ? LevelManager.Session.SecondaryScore : LevelManager.Session.Score;

    public void Initialize()
    {
        EnabledInGame = Owner.ActiveInHierarchy;
        foreach (EffectParts parts in Effects())
        {
            if (parts.Relay is { } relay)
            {
                Action<string> listener = static _ => { };
                relay.AnimEventOccured += listener;
                _relays.Add((relay, listener));
            }
        }
    }

    public void Dispose()
    {
        foreach ((AnimEventTriggerDetector relay, Action<string> listener) in _relays)
        {
            relay.AnimEventOccured -= listener;
        }

        _relays.Clear();
    }

    public void Enable()
    {
        SaltVisibility.Set(MainGameObject, ParentGameObject, true);
        SetCurrentUIScoreText();
    }

    public void Disable() => SaltVisibility.Set(MainGameObject, ParentGameObject, false);

    /// <summary>
    /// Writes the total at once, with no count. Before the game is initialized or without a
    /// session, the label keeps its text. The invariant culture keeps the number's format the same
    /// in every locale.
    /// </summary>
    public void SetCurrentUIScoreText()
    {
        if (GameManager.Initialized && CurrentScoreText is not null && LevelManager.Session?.HasSession == true)
        {
            CurrentScoreText.Text = SessionMoney.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The score is the change, not the total, and the session must already include it. With 150 in
    /// the session after a gain of 50, the label reads +50 and the count runs from 100 to 150;
    /// after a loss of 30 that leaves 120, it reads -30 and runs from 150 to 120. Zero takes the
    /// loss branch.
    /// </summary>
    public void PlayUIScoreAnimation(int score)
    {
        _uiScoreTween?.Cancel(true);
        bool gain = score > 0;
        Label? amount = gain ? GainedScoreText : LostScoreText;
        if (amount is not null)
        {
            // A negative number brings its own minus sign, so only a gain needs one added.
            amount.Text = gain ? $"+{score}" : $"{score}";
        }

        UiScoreAnimator?.SetTrigger(gain ? "Gain" : "Loss");
        // Without a session the change itself becomes the target, so the count runs from 0 to it.
        _targetScore = LevelManager.Session?.HasSession == true ? SessionMoney : score;
        if (CurrentScoreText is not null)
        {
            // The MoneyCount is created on the first change and reused afterwards.
            _uiScoreTween = (_count ??= new MoneyCount(Owner)).Count(CurrentScoreText, _targetScore - score, _targetScore).GetWrapped(Owner);
        }
    }

    /// <summary>
    /// Only the sign of the score matters here, and zero counts as a loss. A type without a case
    /// plays nothing.
    /// </summary>
    public void PlayFeedbackAnimation(int score, FeedbackType type)
    {
        bool gain = score > 0;
        switch (type)
        {
            case FeedbackType.TextFeedback:
                List<string> texts = gain ? PositiveFeedbackTexts : NegativeFeedbackTexts;
                EffectParts text = gain ? PositiveText : NegativeText;
                // With no texts to pick from, the animation is skipped as well, so no empty or
                // stale phrase pops up.
                if (texts.Count > 0)
                {
                    if (text.Text is not null)
                    {
                        text.Text.Text = texts[World.Random.Range(0, texts.Count)];
                    }

                    text.Animator?.SetTrigger("Play");
                }

                break;
            case FeedbackType.ImageParticleFeedback:
                (gain ? PositiveImageParticle : NegativeImageParticle).Animator?.SetTrigger(gain ? "Gain" : "Loss");
                // Coins fly for a gain only, while the vibration below accompanies losses too.
                if (gain && CoinsFrom is not null)
                {
                    Coins?.FlyFrom(CoinsFrom, FlyingCoins);
                }

                VibrationManager.TriggerVibration(HapticTypes.MediumImpact, 1f, 5f, ignoreTimeScale: true);
                break;
            case FeedbackType.EmojiFeedback:
                (gain ? PositiveEmoji : NegativeEmoji).Animator?.SetTrigger(gain ? "Play" : "Fail");
                break;
            case FeedbackType.ParticleFeedback:
                string template = gain ? PositiveParticleSystem : NegativeParticleSystem;
                // An empty or unregistered template name means no burst.
                if (template.Length > 0 && World.Templates.Contains(template))
                {
                    // The burst is placed beside the counter's parent object rather than under it,
                    // and is destroyed by the delayed call after 5 s.
                    SceneObject burst = World.Templates.Instantiate(template, ParentGameObject.Transform.Parent);
                    Tween.DelayedCall(burst, 5f, burst.Destroy);
                }

                break;
        }
    }

    /// <summary>
    /// Returns 0 without an animator, so a caller that waits for the effect does not wait at all.
    /// </summary>
    public float GetPositiveImageParticleFeedbackAnimationLength() =>
        PositiveImageParticle.Animator is { } animator ? AnimationController.GetAnimationLength(PositiveImageParticleClip, animator) : 0f;

    /// <summary>
    /// Initialize attaches to the relays of the effects listed here, so a new effect has to be
    /// added to this list.
    /// </summary>
    private IEnumerable<EffectParts> Effects() => [PositiveText, NegativeText, PositiveImageParticle, NegativeImageParticle, PositiveEmoji, NegativeEmoji];

    /// <summary>The animator, text and animation relay of one effect.</summary>
    public sealed class EffectParts
    {
        public Animator? Animator { get; set; }

        public Label? Text { get; set; }

        public AnimEventTriggerDetector? Relay { get; set; }
    }
}
