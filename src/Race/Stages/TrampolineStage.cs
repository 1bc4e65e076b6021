using Minigames.Quibbly_Minigame.Layout;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A stretch of trampolines; entering it hands the stage's jump curve to every pad.</summary>
public sealed class TrampolineStage() : StageBase(StageKind.Trampoline)
{
    private Trampoline[] _trampolines = [];
    private EaseCurve? _curve;

    internal void Author(Trampoline[] trampolines, EaseCurve curve)
    {
        _trampolines = trampolines;
        _curve = curve;
    }

    public override void OnStageEnter(Character character)
    {
        foreach (Trampoline trampoline in _trampolines)
        {
            trampoline.AnimationCurve = _curve;
        }
    }
}
