using System.Reflection;
using System.Runtime.ExceptionServices;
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
    /// it when called, and throws <see cref="EditorInputException"/> (with the message to show) for a text that names none.
    /// </summary>
    public static Func<object?> HandleParameterField(ParameterInfo parameter, Transform container)
    {
        if (!string.IsNullOrEmpty(parameter.Name))
        {
            CreateStretchText(container, Color.White).Text = parameter.Name + ":";
        }

        Type type = parameter.ParameterType;
        object? declared = parameter.HasDefaultValue ? parameter.DefaultValue : null;
        if (type == typeof(bool))
        {
            bool flag = declared is true;
            Button toggle = CreateButton(container, EditorValues.Format(flag), _boolToggleTextColor, _boolToggleBGColor);
            toggle.OnClick.AddListener(() => CaptionOf(toggle).Text = EditorValues.Format(flag = !flag));
            return () => flag;
        }

        if (type.IsEnum)
        {
            string[] names = Enum.GetNames(type);
            Dropdown dropdown = CreateDropdown(container, names);
            // The declared default comes back as the enumeration or as its number; anything else starts at the first name.
            int start = declared is int || declared?.GetType() == type ? Array.IndexOf(names, Enum.GetName(type, Enum.ToObject(type, declared!))) : 0;
            dropdown.SetValueWithoutNotify(Math.Max(start, 0));
            return () => Parsed(dropdown.CaptionText!.Text, type);
        }

        if (EditorValues.HasEditor(type))
        {
            InputField input = CreateInputField(container, validation: ValidationOf(type));
            input.SetTextWithoutNotify(declared is not null ? EditorValues.Format(declared) : type == typeof(string) ? string.Empty : "0");
            return () => Parsed(input.Text, type);
        }

        return static () => null;
    }

    private static void BuildFieldEditor(FieldInfo field, RectTransform row, CommandRowStatus status)
    {
        Type type = field.FieldType;
        if (!EditorValues.HasEditor(type))
        {
            return;
        }

        Button fetch = CreateButton(row, "Fetch", _fetchButtonColor, Color.White);
        if (type == typeof(bool))
        {
            bool pending = (bool)field.GetValue(null)!;
            Button toggle = CreateButton(row, EditorValues.Format(pending), _boolToggleTextColor, _boolToggleBGColor);
            Label caption = CaptionOf(toggle);
            fetch.OnClick.AddListener(() => caption.Text = EditorValues.Format(pending = (bool)field.GetValue(null)!));
            toggle.OnClick.AddListener(() => caption.Text = EditorValues.Format(pending = !pending));
            CreateButton(row, "Set", _setButtonColor, Color.White).OnClick.AddListener(() => field.SetValue(null, pending));
            return;
        }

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
        CreateButton(row, "Set", _setButtonColor, Color.White).OnClick.AddListener(() => Press(status, () => field.SetValue(null, Parsed(text(), type))));
    }

    private static void BuildMethodEditor(MethodInfo method, RectTransform box)
    {
        GridLayoutGroup grid = CreateTableContainerLayoutGroup(box, _rowHeight, TextAnchor.MiddleCenter, spacing: new System.Numerics.Vector2(0f, 5f));
        ParameterInfo[] parameters = method.GetParameters();
        var readers = new Func<object?>[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            readers[i] = HandleParameterField(parameters[i], grid.Transform);
        }

        var arguments = new object?[parameters.Length];
        HorizontalLayoutGroup row = CreateHorizontalContainerLayoutGroup(box, _rowHeight, TextAnchor.MiddleCenter);
        Button call = CreateButton(row.Transform, "Call", _callButtonColor, Color.White);
        CommandRowStatus status = CommandRowStatus.In(box);
        call.OnClick.AddListener(() => Press(status, () =>
        {
            for (int i = 0; i < readers.Length; i++)
            {
                arguments[i] = readers[i]();
            }

            Invoke(method, arguments);
        }));
    }

    private static void BuildPropertyEditor(PropertyInfo property, RectTransform box)
    {
        MethodInfo? getter = property.GetGetMethod(nonPublic: true);
        MethodInfo? setter = property.GetSetMethod(nonPublic: true);
        if (getter is not null)
        {
            HorizontalLayoutGroup row = CreateHorizontalContainerLayoutGroup(box, _rowHeight, TextAnchor.MiddleLeft);
            row.ChildControlWidth = true;
            Button get = CreateButton(row.Transform, "Call Getter", _callButtonColor, Color.White);
            Label result = CreateText(row.Transform, Color.White);
            result.Text = "get result: *Not Called Yet*";
            get.OnClick.AddListener(() => result.Text = "get result: " + EditorValues.Format(Invoke(getter, [])));
        }

        if (setter is not null)
        {
            HorizontalLayoutGroup row = CreateHorizontalContainerLayoutGroup(box, _rowHeight, TextAnchor.MiddleLeft);
            row.ChildControlWidth = true;
            Button set = CreateButton(row.Transform, "Call Setter", _callButtonColor, Color.White);
            Func<object?> reader = HandleParameterField(setter.GetParameters()[0], row.Transform);
            CommandRowStatus status = CommandRowStatus.In(box);
            set.OnClick.AddListener(() => Press(status, () => Invoke(setter, [reader()])));
        }
    }

    /// <summary>A press: a text that names no value is reported on the row and changes nothing; other errors go to the log.</summary>
    private static void Press(CommandRowStatus status, Action act)
    {
        try
        {
            act();
            status.Clear();
        }
        catch (EditorInputException e)
        {
            status.Report(e.Message);
        }
    }

    /// <summary>Calls a static member; an error it raises goes on as itself, not wrapped.</summary>
    private static object? Invoke(MethodInfo method, object?[] arguments)
    {
        try
        {
            return method.Invoke(null, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    private static object? Parsed(string text, Type type) =>
        EditorValues.TryParse(text, type, out object? value, out string error) ? value : throw new EditorInputException(error);

    private static CharacterValidation ValidationOf(Type type) =>
        EditorValues.IsInteger(type) ? CharacterValidation.Integer
        : EditorValues.IsDecimalNumber(type) ? CharacterValidation.Decimal
        : CharacterValidation.None;

    private static Label CaptionOf(Button button) => button.Owner.GetComponentInChildren<Label>()!;
}
