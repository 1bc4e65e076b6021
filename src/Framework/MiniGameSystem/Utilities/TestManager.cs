using Ovra.Core;
using Ovra.UI.Controls;

namespace MiniGameSystem.Utilities;

/// <summary>A bench for trying out screens: gives each of its two buttons a listener that does nothing.</summary>
public sealed class TestManager : Component
{
    public Button? Button1 { get; set; }

    public Button? Button2 { get; set; }

    protected override void OnCreate()
    {
        Button1?.OnClick.AddListener(static () => { });
        Button2?.OnClick.AddListener(static () => { });
    }
}
