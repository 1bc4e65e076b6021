using Ovra.Drawing;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>
/// One rung with the opponent met there, stored as "OpponentData" and the rung's index: the name, a comma, and the
/// colour as RRGGBB. The colour follows the last comma, so a name may hold commas of its own.
/// </summary>
public sealed class OpponentBox : BoxBase
{
    public const string DataKey = "OpponentData";
    public const string DefaultName = "dummy";
    public const string DefaultData = DefaultName + ",FFFFFF";
    public const string HiddenName = "???";

    public Label? NameLabel;
    public Image? Frame;

    private string _data = DefaultData;
    private string _name = DefaultName;
    private Color _color = Color.White;

    /// <summary>The rung's index on the ladder; set by the ladder.</summary>
    public int ID { get; set; }

    public string OpponentName => _name;

    public Color OpponentColor => _color;

    public void Set(string name, Color color)
    {
        _name = name;
        _color = color;
        if (Avatar is not null)
        {
            Avatar.Color = color;
        }

        Save();
    }

    public void Reveal()
    {
        Avatar?.Owner.SetActive(true);
        QuestionImage?.Owner.SetActive(false);
        if (NameLabel is not null)
        {
            NameLabel.Text = _name;
        }

        if (Avatar is not null)
        {
            Avatar.Color = _color;
        }
    }

    public void Hide()
    {
        Avatar?.Owner.SetActive(false);
        QuestionImage?.Owner.SetActive(true);
        if (NameLabel is not null)
        {
            NameLabel.Text = HiddenName;
        }
    }

    public override void Save() => World.Preferences.SetString(DataKey + ID.ToString(System.Globalization.CultureInfo.InvariantCulture), Format(_name, _color));

    public override void Load()
    {
        _data = World.Preferences.GetString(DataKey + ID.ToString(System.Globalization.CultureInfo.InvariantCulture), DefaultData);
        ParseData();
    }

    /// <summary>The name before the last comma and the colour after it; a record without a readable part keeps the default for it.</summary>
    public void ParseData()
    {
        (_name, _color) = Parse(_data);
    }

    public static string Format(string name, Color color)
    {
        (byte r, byte g, byte b, _) = color.ToBytes();
        return $"{name},{r:X2}{g:X2}{b:X2}";
    }

    public static (string Name, Color Color) Parse(string data)
    {
        int comma = data.LastIndexOf(',');
        if (comma < 0)
        {
            return (data.Length > 0 ? data : DefaultName, Color.White);
        }

        string name = comma > 0 ? data[..comma] : DefaultName;
        string digits = data[(comma + 1)..].Trim();
        bool hex = digits.Length == 6 && digits.All(Uri.IsHexDigit);
        return (name, hex ? Color.FromHex("#" + digits) : Color.White);
    }
}
