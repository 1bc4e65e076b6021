using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;

namespace MiniGameSystem.UI.Popups;

/// <summary>
/// The HUD's slide-in settings panel with the sound and vibration switches. The vibration switch changes the saved
/// setting through the HUD; the sound switch only reports the wanted state, which nothing in the framework applies.
/// </summary>
public sealed class SettingsPopupUI : Component
{
    public Button? VibrationButton { get; set; }

    public Button? SoundButton { get; set; }

    public Button? CloseButton { get; set; }

    public Image? VibrationImage { get; set; }

    public Image? SoundImage { get; set; }

    public SceneObject? VibrateOn { get; set; }

    public SceneObject? VibrateOff { get; set; }

    public SceneObject? SoundOn { get; set; }

    public SceneObject? SoundOff { get; set; }

    public Color OnColor { get; set; } = Color.White;

    public Color OffColor { get; set; } = Color.Gray;

    public Animator? Animator { get; set; }

    public static event Action<bool>? SoundButtonClicked;

    public event Action? VibrationButtonClicked;

    public bool IsShown => Animator?.IsInState("Enter") == true;

    [ResetsWithWorld]
    private static void ResetEvents() => SoundButtonClicked = null;

    public void Initialize()
    {
        if (GameConfig.UseSound)
        {
            SoundButton?.OnClick.AddListener(OnSoundButton);
            ShowPair(SoundOn, SoundOff, GameDataManager.IsSoundEnabled);
            Tint(SoundImage, GameDataManager.IsSoundEnabled);
        }

        VibrationButton?.OnClick.AddListener(OnVibrationButton);
        CloseButton?.OnClick.AddListener(Close);
        ShowPair(VibrateOn, VibrateOff, GameDataManager.IsVibrateEnabled);
        Tint(VibrationImage, GameDataManager.IsVibrateEnabled);
    }

    /// <summary>Slides the panel in; a panel already in does not start over.</summary>
    public void OpenSettingsPanel()
    {
        if (Animator is { } animator && !animator.IsInState("Enter"))
        {
            animator.Play("Enter");
        }
    }

    /// <summary>Slides the panel out; presses while it is going or gone do not start the way out again.</summary>
    public void Close()
    {
        if (Animator is { } animator && animator.IsInState("Enter"))
        {
            animator.Play("Exit");
        }
    }

    protected override void OnDestroy()
    {
        SoundButton?.OnClick.RemoveListener(OnSoundButton);
        VibrationButton?.OnClick.RemoveListener(OnVibrationButton);
        CloseButton?.OnClick.RemoveListener(Close);
    }

    private void OnVibrationButton()
    {
        ShowPair(VibrateOn, VibrateOff, !GameDataManager.IsVibrateEnabled);
        VibrationButtonClicked?.Invoke();
        Tint(VibrationImage, GameDataManager.IsVibrateEnabled);
    }

    /// <summary>
    /// Flips its own icons and reports the wanted state; the saved switch changes only through the HUD's sound
    /// button, so the tint keeps showing the saved state.
    /// </summary>
    private void OnSoundButton()
    {
        bool wanted = !GameDataManager.IsSoundEnabled;
        ShowPair(SoundOn, SoundOff, wanted);
        SoundButtonClicked?.Invoke(wanted);
        Tint(SoundImage, GameDataManager.IsSoundEnabled);
    }

    private void Tint(Image? image, bool on)
    {
        if (image is not null)
        {
            image.Color = on ? OnColor : OffColor;
        }
    }

    private static void ShowPair(SceneObject? on, SceneObject? off, bool state)
    {
        on?.SetActive(state);
        off?.SetActive(!state);
    }
}
