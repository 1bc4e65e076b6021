/*
 * Writes one leaderboard row into whichever label and image controls are assigned, skipping those
 * that are null. Placement and Name are plain fields, so a change to them shows only after
 * UpdateCard runs again; the flag and score go straight to their controls and no copy is kept
 * here.
 */
using System.Globalization;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>One row of the leaderboard: placement and name, a flag and a score.</summary>
public sealed class PlayerCard : Component
{
    /// <summary>The gap between the placement and the name.</summary>
    public const string Gap = "               ";

    public int Placement;
    public new string Name = string.Empty;
    public Label? CardText;
    public Image? Flag;
    public Label? ScoreText;

    public RectTransform? RectTransform => Transform as RectTransform;

    public void Initialize() => UpdateCard();

    public void UpdateCard()
    {
        if (CardText is not null)
        {
            // Placement 3 with Name "Ann" gives "#3", then the gap, then "Ann".
            CardText.Text = "#" + Placement.ToString(CultureInfo.InvariantCulture) + Gap + Name;
        }
    }

    public void SetFlag(Sprite sprite)
    {
        if (Flag is not null)
        {
            Flag.Sprite = sprite;
        }
    }

    public void SetScore(int score)
    {
        if (ScoreText is not null)
        {
            ScoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        }
    }
}
