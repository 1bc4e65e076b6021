namespace Ovra.Tweens;

/// <summary>One step of a sequence: a tween or a call, starting at a time from the sequence's start.</summary>
internal struct SequenceItem
{
    public double Start;
    public TweenState? Tween;
    public int TweenId;
    public Action? Call;
    public bool Done;
}
