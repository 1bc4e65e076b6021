/*
 * Builds the controls that let a command's static member be read, set or called through
 * reflection. Each builder makes its widgets once and attaches listeners whose captured variables
 * hold the state between presses. Methods and setters share HandleParameterField, which returns a
 * reader for each parameter; the readers run at the press, so the call gets what the controls hold
 * then. Fields have their own editor, which starts from the field's current value. Text becomes a
 * value in EditorValues.Parse, before the member is touched, so a text that fails to parse leaves
 * it unchanged.
 */
using System.Reflection;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;
using Ovra.UI.Layout;

namespace com.Tovrask.InGameConsole.ViewElements;

public sealed partial class InGameConsoleCommandsPanel
{
    /// <summary>
    /// The editor of one method or setter parameter in the container; the result reads its value as the editor holds
    /// it when called, and throws for a text that names none (<see cref="EditorValues.Parse"/>).
    /// </summary>
    public static Func<object?> HandleParameterField(ParameterInfo parameter, Transform container)
    {
        if (!string.IsNullOrEmpty(parameter.Name))
        {
            CreateStretchText(container, Color.White).Text = parameter.Name + ":";
        }

        Type type = parameter.ParameterType;
        // Null stands both for no default and for a default of null; each branch below turns it
        // into its own starting value.
        object? declared = parameter.HasDefaultValue ? parameter.DefaultValue : null;
        if (type == typeof(bool))
        {
            bool flag = declared is true;
            Button toggle = CreateButton(container, EditorValues.Format(flag), _boolToggleTextColor, _boolToggleBGColor);
            // The listener and the returned reader capture the same flag, so the reader sees every
            // toggle without parsing the caption.
            toggle.OnClick.AddListener(() => CaptionOf(toggle).Text = EditorValues.Format(flag = !flag));
            return () => flag;
        }

        if (type.IsEnum)
        {
            string[] names = Enum.GetNames(type);
            Dropdown dropdown = CreateDropdown(container, names);
            // The declared default comes back as the enumeration or as its number; anything else starts at the first name.
            int start = declared is int || declared?.GetType() == type ? Array.IndexOf(names, Enum.GetName(type, Enum.ToObject(type, declared!))) : 0;
            // A default that matches no name makes Enum.GetName return null and IndexOf -1, which
            // is raised to 0, the first name.
            dropdown.SetValueWithoutNotify(Math.Max(start, 0));
            return () => Parsed(dropdown.CaptionText!.Text, type);
        }

        if (EditorValues.HasEditor(type))
        {
            InputField input = CreateInputField(container, validation: ValidationOf(type));
            // Numbers start at "0" because an empty text would not parse. A string whose default
            // is null starts empty and is passed as an empty string, not null.
            input.SetTextWithoutNotify(declared is not null ? EditorValues.Format(declared) : type == typeof(string) ? string.Empty : "0");
            return () => Parsed(input.Text, type);
        }

        // A type without an editor shows just its name. Reflection turns the null argument into
        // the default value when the parameter is a value type, so an untouched struct arrives
        // zeroed.
        return static () => null;
    }

    /// <summary>
    /// A field's controls. Like every press of the page, "Set" lets an error leave its listener: the toolkit logs it as
    /// an exception, and nothing is shown on the page.
    /// </summary>
    private static void BuildFieldEditor(FieldInfo field, RectTransform row)
    {
        Type type = field.FieldType;
        if (!EditorValues.HasEditor(type))
        {
            return;
        }

        Button fetch = CreateButton(row, "Fetch", _fetchButtonColor, Color.White);
        if (type == typeof(bool))
        {
            // Holds the edited value apart from the field: toggling changes this copy, "Set"
            // writes it and "Fetch" overwrites it with the field's current value.
            bool pending = (bool)field.GetValue(null)!;
            Button toggle = CreateButton(row, EditorValues.Format(pending), _boolToggleTextColor, _boolToggleBGColor);
            Label caption = CaptionOf(toggle);
            fetch.OnClick.AddListener(() => caption.Text = EditorValues.Format(pending = (bool)field.GetValue(null)!));
            toggle.OnClick.AddListener(() => caption.Text = EditorValues.Format(pending = !pending));
            CreateButton(row, "Set", _setButtonColor, Color.White).OnClick.AddListener(() => field.SetValue(null, pending));
            return;
        }

        // These two delegates hide which widget is used, so the first display, "Fetch" and "Set"
        // below are written once for dropdowns and inputs.
        Func<string> text;
        Action<string> show;
        if (type.IsEnum)
        {
            string[] names = Enum.GetNames(type);
            Dropdown dropdown = CreateDropdown(row, names);
            show = value => dropdown.SetValueWithoutNotify(Array.IndexOf(names, value));
            text = () => dropdown.CaptionText!.Text;
        }
        else
        {
            InputField input = CreateInputField(row, validation: ValidationOf(type));
            show = input.SetTextWithoutNotify;
            text = () => input.Text;
        }

        show(EditorValues.Format(field.GetValue(null)));
        fetch.OnClick.AddListener(() => show(EditorValues.Format(field.GetValue(null))));
        // Parsing comes before SetValue. In a float field "2,5" is stored as 2.5, while "1e99"
        // throws an OverflowException and the field keeps its old value.
        CreateButton(row, "Set", _setButtonColor, Color.White).OnClick.AddListener(() => field.SetValue(null, Parsed(text(), type)));
    }

    private static void BuildMethodEditor(MethodInfo method, RectTransform box)
    {
        GridLayoutGroup grid = CreateTableContainerLayoutGroup(box, _rowHeight, TextAnchor.MiddleCenter, spacing: new System.Numerics.Vector2(0f, 5f));
        ParameterInfo[] parameters = method.GetParameters();
        // Readers stay in parameter order, as Invoke matches arguments by position.
        // SetTrackingLogTypes, for example, gets five toggles, all starting at False.
        var readers = new Func<object?>[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            readers[i] = HandleParameterField(parameters[i], grid.Transform);
        }

        var arguments = new object?[parameters.Length];
        HorizontalLayoutGroup row = CreateHorizontalContainerLayoutGroup(box, _rowHeight, TextAnchor.MiddleCenter);
        Button call = CreateButton(row.Transform, "Call", _callButtonColor, Color.White);
        call.OnClick.AddListener(() =>
        {
            // Every argument is read before the call, so one bad text stops the press before the
            // method runs. The array is reused, but each press that reaches Invoke has refilled
            // all of it.
            for (int i = 0; i < readers.Length; i++)
            {
                arguments[i] = readers[i]();
            }

            method.Invoke(null, arguments);
        });
    }

    private static void BuildPropertyEditor(PropertyInfo property, RectTransform box)
    {
        // Non-public accessors count too; a property lacking one of the two simply gets no row for
        // it.
        MethodInfo? getter = property.GetGetMethod(nonPublic: true);
        MethodInfo? setter = property.GetSetMethod(nonPublic: true);
        if (getter is not null)
        {
            HorizontalLayoutGroup row = CreateHorizontalContainerLayoutGroup(box, _rowHeight, TextAnchor.MiddleLeft);
            row.ChildControlWidth = true;
            Button get = CreateButton(row.Transform, "Call Getter", _callButtonColor, Color.White);
            Label result = CreateText(row.Transform, Color.White);
            // The getter is not run while the page is built, so any side effects it has wait for a
            // press.
            result.Text = "get result: *Not Called Yet*";
            get.OnClick.AddListener(() => result.Text = "get result: " + EditorValues.Format(getter.Invoke(null, [])));
        }

        if (setter is not null)
        {
            HorizontalLayoutGroup row = CreateHorizontalContainerLayoutGroup(box, _rowHeight, TextAnchor.MiddleLeft);
            row.ChildControlWidth = true;
            Button set = CreateButton(row.Transform, "Call Setter", _callButtonColor, Color.White);
            // A setter's value parameter declares no default, so this control does not start from
            // the property's current value. StopAfterAnyException may be true while its toggle
            // shows False, and pressing "Call Setter" at once passes false.
            Func<object?> reader = HandleParameterField(setter.GetParameters()[0], row.Transform);
            set.OnClick.AddListener(() => setter.Invoke(null, [reader()]));
        }
    }

    private static object Parsed(string text, Type type) => EditorValues.Parse(text, type);

    /// <summary>
    /// Callers deal with booleans and enumerations first, so None is reached for strings. This
    /// limits what can be typed, not the range: 3000000000 in an int input is refused later, by the
    /// parse.
    /// </summary>
    private static CharacterValidation ValidationOf(Type type) =>
        EditorValues.IsInteger(type) ? CharacterValidation.Integer
        : EditorValues.IsDecimalNumber(type) ? CharacterValidation.Decimal
        : CharacterValidation.None;

    /// <summary>A button's caption, found while the page is still hidden too.</summary>
    private static Label CaptionOf(Button button) => button.Owner.GetComponentInChildren<Label>(includeInactive: true)!;
}
