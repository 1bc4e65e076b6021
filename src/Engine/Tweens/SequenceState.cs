using Ovra.Core;

namespace Ovra.Tweens;

/// <summary>
/// One pooled sequence: tweens and calls laid out on its own timeline. The sequence drives its tweens; they do not
/// advance on their own.
/// </summary>
internal sealed class SequenceState : TimedState
{
    public readonly List<SequenceItem> Items = new(8);
    public double Length;
    public double LastStart;

    /// <summary>Brings every item to the sequence's time. False once the sequence has ended.</summary>
    public bool Evaluate(TweenSystem system)
    {
        bool allDone = true;
        for (int i = 0; i < Items.Count && !Ended; i++)
        {
            SequenceItem item = Items[i];
            if (item.Done)
            {
                continue;
            }

            if (Elapsed < item.Start)
            {
                allDone = false;
                continue;
            }

            if (item.Tween is { } tween)
            {
                if (tween.Id != item.TweenId || tween.Ended || !tween.IsTargetAlive)
                {
                    tween.Ended |= tween.Id == item.TweenId;
                    item.Done = true;
                }
                else
                {
                    tween.Elapsed = Elapsed - item.Start;
                    if (!tween.Evaluate(system))
                    {
                        tween.Ended = true;
                        item.Done = true;
                    }
                }
            }
            else
            {
                item.Done = true;
                Items[i] = item;
                system.Run(item.Call, Owner, Id, "call");
                continue;
            }

            Items[i] = item;
            allDone &= item.Done;
        }

        if (Ended)
        {
            return false;
        }

        if (allDone && Elapsed >= Length)
        {
            system.Run(CompleteCallback, Owner, Id, "completion");
            return false;
        }

        return true;
    }

    /// <summary>Ends the tweens this sequence still drives, without their completion.</summary>
    public void EndItems()
    {
        foreach (SequenceItem item in Items)
        {
            if (item.Tween is { } tween && tween.Id == item.TweenId)
            {
                tween.Ended = true;
            }
        }
    }

    /// <summary>Ends the sequence and the tweens it still drives.</summary>
    public override void End()
    {
        base.End();
        EndItems();
    }

    public override void RunCompletion(TweenSystem system) => system.Run(CompleteCallback, Owner, Id, "completion");

    public override void Reset()
    {
        base.Reset();
        Items.Clear();
        Length = 0.0;
        LastStart = 0.0;
    }
}
