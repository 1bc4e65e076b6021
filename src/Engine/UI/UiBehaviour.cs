using Ovra.Core;

namespace Ovra.UI;

/// <summary>
/// Base of the interface components. It needs a <see cref="UI.RectTransform"/> (make the object with
/// <c>new SceneObject(world, name, new RectTransform())</c>) and tells the canvas when its layout must be redone.
/// Callbacks follow <see cref="Component"/>: a subclass that overrides one calls the base first.
/// </summary>
public abstract class UiBehaviour : Component
{
    private UiSystem? _ui;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a RectTransform: make the object with new SceneObject(world, name, new RectTransform()).");

    internal UiSystem Ui => _ui ??= UiSystem.Of(World);

    protected override void OnCreate()
    {
        _ = RectTransform;
    }

    protected override void OnEnable()
    {
        Ui.MarkLayoutDirty();
    }

    protected override void OnDisable()
    {
        Ui.MarkLayoutDirty();
    }

    /// <summary>Asks the canvas to lay out again before the next raycast or drawing.</summary>
    protected void SetLayoutDirty()
    {
        if (Owner is not null)
        {
            Ui.MarkLayoutDirty();
        }
    }

    /// <summary>Sets a field and marks the layout dirty if the value changed.</summary>
    protected void SetLayoutField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        SetLayoutDirty();
    }
}
