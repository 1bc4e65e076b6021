using System.Text.Json.Serialization;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>The skin offer's stored rotation and the entry to offer next.</summary>
public sealed class PopUpSave
{
    public List<PopUpData> PopUpData = [];
    public int currentShowIndex;

    [JsonIgnore]
    public int totalItem => PopUpData.Count;
}
