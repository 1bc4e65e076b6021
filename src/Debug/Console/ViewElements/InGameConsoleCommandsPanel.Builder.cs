/*
 * Fills the commands page one small step at a time, so the work is spread over frames.
 * InitializeCommandItemsField walks the static dictionary group by group and yields after each
 * heading, box and editor; BuildEditor chooses the controls by the kind of member. The dictionary
 * has to be filled before the routine runs, and IsComplete is set after the last command.
 */
using System.Collections;
using System.Reflection;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Layout;

namespace com.Tovrask.InGameConsole.ViewElements;

public sealed partial class InGameConsoleCommandsPanel
{
    /// <summary>
    /// The builder routine: per group a heading, then a frame; per command its box and label, a frame, its editor
    /// rows, a frame. The page fills whether it is shown or not.
    /// </summary>
    public static IEnumerator InitializeCommandItemsField()
    {
        InGameConsoleCommandsPanel? page = _instance;
        if (page is null)
        {
            yield break;
        }

        // The keys are copied because the routine is suspended inside this loop, where a group
        // added meanwhile would break a direct enumeration.
        var groups = new List<string>(_commandsDictionary.Keys);
        int box = 0;
        foreach (string group in groups)
        {
            CreateText(page._commandsContentRT, Color.White).Text = group;
            List<CommandData> commands = _commandsDictionary[group];
            yield return null;
            foreach (CommandData command in commands)
            {
                VerticalLayoutGroup container = CreateVerticalContainerLayoutGroup(
                    page._commandsContentRT,
                    TextAnchor.MiddleLeft,
                    box % 2 == 0 ? _containerEvenBGColor : _containerOddBGColor);
                // Counting runs on across groups, so the shading alternates down the whole page.
                box++;
                Label label = CreateText(container.Transform, Color.White, richText: true);
                // The caption must be set before BuildEditor runs, since that appends the kind tag
                // to it.
                label.Text = command.Label;
                yield return null;
                BuildEditor(command.Binding, container.RectTransform, label);
                yield return null;
            }
        }

        IsComplete = true;
    }

    /// <summary>
    /// A member of any other kind keeps its plain caption and gets no controls.
    /// </summary>
    private static void BuildEditor(MemberInfo binding, RectTransform box, Label label)
    {
        switch (binding)
        {
            case FieldInfo field:
                label.Text += " <i><b>[FIELD]</b></i>";
                HorizontalLayoutGroup row = CreateHorizontalContainerLayoutGroup(box, _rowHeight, TextAnchor.MiddleLeft);
                row.ChildControlWidth = true;
                BuildFieldEditor(field, row.RectTransform);
                break;
            case MethodInfo method:
                label.Text += " <i><b>[METHOD]</b></i>";
                BuildMethodEditor(method, box);
                break;
            case PropertyInfo property:
                label.Text += " <i><b>[PROPERTY]</b></i>";
                BuildPropertyEditor(property, box);
                break;
        }
    }
}
