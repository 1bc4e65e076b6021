using System.Globalization;
using Ovra.Core;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The speed and aim cards of the opponent search screen.</summary>
public sealed class UIStatsManager : Component
{
    public const string AimKey = "SAim";

    public Stats Player = new();
    public Stats Enemy = new();

    /// <summary>The player's card; the shop bonus is shown apart, so it is left out of the speed here.</summary>
    public void Initialize(float additionalSpeed)
    {
        if (Player.Character?.MovementController is { } movement)
        {
            Player.Set(movement.ForwardSpeed - additionalSpeed, World.Preferences.GetFloat(AimKey, 1f));
        }
    }

    /// <summary>The opponent's card: its real speed and a shown-only aim.</summary>
    public void Install()
    {
        if (Enemy.Character?.MovementController is { } movement)
        {
            Enemy.Set(movement.ForwardSpeed, World.Random.Range(1, 9));
        }
    }

    /// <summary>One racer's card.</summary>
    public sealed class Stats
    {
        public Character? Character;
        public Label? SpeedText;
        public Label? AimText;

        public float Speed { get; private set; }

        public float Aim { get; private set; }

        public void Set(float speed, float aim)
        {
            Speed = speed;
            Aim = aim;
            if (SpeedText is not null)
            {
                SpeedText.Text = speed.ToString(CultureInfo.InvariantCulture);
            }

            if (AimText is not null)
            {
                AimText.Text = aim.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
