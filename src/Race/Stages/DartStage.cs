using Minigames.Quibbly_Minigame.Layout;
using MiniGameSystem.GameData;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The dart duel: a table to throw from, or the barrier when the remote switch asks for it.</summary>
public sealed class DartStage() : StageBase(StageKind.Dart)
{
    public SceneObject? Table;
    public DartBarrier? DartBarrier;

    /// <summary>Opens the winner's side of the barrier.</summary>
    public void OpenBarrier(bool isPlayer)
    {
        if (DartBarrier is null)
        {
            return;
        }

        (isPlayer ? DartBarrier.PlayerSide : DartBarrier.EnemySide).Open();
    }

    public override void OnStageEnter(Character character)
    {
    }

    protected override void OnCreate() => ShowBarrier(GameConfig.UseBarrier);

    /// <summary>Shows either the table or the barrier.</summary>
    internal void ShowBarrier(bool useBarrier)
    {
        Table?.SetActive(!useBarrier);
        DartBarrier?.Owner.SetActive(useBarrier);
    }
}
