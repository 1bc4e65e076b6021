using Ovra.Core;
using Ovra.Rendering;
using Ovra.Tweens;

namespace MiniGameSystem.Managers;

/// <summary>
/// Shows the tutorial hand for a mini-game through a list of phases, each a gesture between two scene points. A
/// phase shows after <see cref="Delay"/> seconds of real time; the game moves on with <see cref="NextPhase"/> when the
/// player has done what the phase shows, and past the last phase the hand goes. Whether the hand may show at all is
/// the tutorial manager's decision (the remote list of games with a tutorial hand).
/// </summary>
public sealed class EasyTutorialHandler : Component
{
    private TweenHandle _delayed;

    /// <summary>The camera the phases' points are seen through; the main camera when none is set.</summary>
    public Camera? RenderingCamera { get; set; }

    public List<TutorialPhase> Phases { get; } = [];

    public float Delay { get; set; } = 0.5f;

    /// <summary>Shows the first phase when the component starts.</summary>
    public bool ShowOnStart { get; set; } = true;

    /// <summary>The phase shown or waiting to show; -1 before the first.</summary>
    public int CurrentPhase { get; private set; } = -1;

    /// <summary>Shows a phase after the delay; an index past the list hides the hand.</summary>
    public void ShowPhase(int index)
    {
        _delayed.Cancel();
        CurrentPhase = index;
        if (index < 0 || index >= Phases.Count)
        {
            TutorialManager.HideHand();
            return;
        }

        _delayed = Tween.DelayedCall(this, Delay, () => Show(Phases[index])).Unscaled();
    }

    public void NextPhase() => ShowPhase(CurrentPhase + 1);

    /// <summary>Hides the hand for good: it does not come back after a pause.</summary>
    public void Hide()
    {
        _delayed.Cancel();
        TutorialManager.HideHand();
    }

    protected override void OnStart()
    {
        if (ShowOnStart)
        {
            ShowPhase(0);
        }
    }

    protected override void OnDestroy() => _delayed.Cancel();

    private void Show(TutorialPhase phase)
    {
        Camera? camera = RenderingCamera ?? Camera.Main;
        if (camera is null || phase.Start is null)
        {
            return;
        }

        Transform end = phase.End ?? phase.Start;
        TutorialManager.ShowHand(new TutorialManager.HandMovementData(camera, phase.HandActionType, phase.Start.Position, end.Position, phase.LoopType, phase.Time));
    }

    /// <summary>One gesture: from where to where (a tap needs no end), what kind, how it repeats and how long a move takes.</summary>
    public sealed class TutorialPhase
    {
        public Transform? Start { get; set; }

        public Transform? End { get; set; }

        public HandActionTypes HandActionType { get; set; } = HandActionTypes.Click;

        public LoopTypes LoopType { get; set; } = LoopTypes.Normal;

        public float Time { get; set; } = 1f;
    }
}
