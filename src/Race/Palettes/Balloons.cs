namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The balloon colours of each racer's lane.</summary>
public sealed record Balloons(Colors Player, Colors Opponent) : IChangeableColor
{
    public void Set(MaterialsContainer container)
    {
        Player.ApplyTo(container.Balloon_Player);
        Opponent.ApplyTo(container.Balloon_Opponent);
    }
}
