using System.Globalization;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.UI.Events;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>
/// A chest of the chest room: a tap reaches <see cref="OnClicked"/>; opening shows its money and plays "Open", and
/// the animation's "Opened" reports the chest through <see cref="ChestOpened"/>, on which the money is paid. Money
/// once shown is paid exactly once, also when the room closes before the animation got there.
/// </summary>
public abstract class BaseChestBehaviour : Component, IPointerClickHandler
{
    public const string OpenTrigger = "Open";
    public const string OpenedTag = "Opened";
    public const string ClosedState = "Closed";

    private Animator? _animator;
    private AnimEventTriggerDetector? _animEventTriggerDetector;
    private bool _payPending;

    /// <summary>A chest has finished opening: its amount, whether it was rewarded, whether it pays primary money.</summary>
    public static event Action<int, bool, bool>? ChestOpened;

    public TextLabel3D? MoneyAmountText { get; set; }

    public int ContainingMoney { get; private set; }

    public abstract bool IsRewarded { get; }

    public abstract bool IsPrimaryScore { get; }

    /// <summary>Opened and its money not yet reported.</summary>
    public bool IsPayPending => _payPending;

    public Animator? Animator => _animator;

    public void Bind(Animator animator, AnimEventTriggerDetector relay)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(relay);
        if (_animEventTriggerDetector is not null)
        {
            _animEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
        }

        _animator = animator;
        _animEventTriggerDetector = relay;
        relay.AnimEventOccured += OnAnimEventOccured;
    }

    public virtual void OnPointerClick(PointerEventData eventData) => OnClicked();

    public abstract void OnClicked();

    public virtual void ResetChest()
    {
        _payPending = false;
        if (MoneyAmountText is not null)
        {
            MoneyAmountText.Text = string.Empty;
        }

        if (_animator is { } animator && animator.HasState(ClosedState))
        {
            animator.Play(ClosedState);
        }
    }

    public void SetMoneyAmount(int amount)
    {
        ContainingMoney = amount;
        if (MoneyAmountText is not null)
        {
            MoneyAmountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", amount);
        }
    }

    public void PlayOpenAnimation()
    {
        VibrationManager.Vibrate(HapticTypes.Success);
        SoundManager.PlayOneShot(SoundTypes.Collect);
        _payPending = true;
        if (_animator is { IsActiveAndEnabled: true } animator)
        {
            animator.SetTrigger(OpenTrigger);
            return;
        }

        Report();
    }

    /// <summary>Pays a chest whose opening was cut short; nothing for one already paid.</summary>
    public void SettleOpening() => Report();

    [ResetsWithWorld]
    private static void ResetEvents() => ChestOpened = null;

    protected override void OnDestroy()
    {
        if (_animEventTriggerDetector is not null)
        {
            _animEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
        }
    }

    private void OnAnimEventOccured(string tag)
    {
        if (tag == OpenedTag)
        {
            Report();
        }
    }

    private void Report()
    {
        if (!_payPending)
        {
            return;
        }

        _payPending = false;
        ChestOpened?.Invoke(ContainingMoney, IsRewarded, IsPrimaryScore);
    }
}
