using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>Makes a widget and adds it in one call, and runs a page's periodic updates.</summary>
public static class ElementFactoryExtensions
{
    /// <summary>First at the scheduler's next update, then every <paramref name="intervalMs"/>, for as long as the content shows.</summary>
    public static void ExecuteEvery(this IElementFactory factory, Action toExecute, long intervalMs) =>
        Look.Schedule(factory.Content, toExecute, intervalMs);

    public static void ExecuteEvery(this IElementFactory factory, Action? toExecute, long intervalMs, bool onlyWhenExpanded) =>
        factory.ExecuteEvery(
            () =>
            {
                if (!onlyWhenExpanded || factory.IsBranchExpanded)
                {
                    toExecute?.Invoke();
                }
            },
            intervalMs);

    public static TextLabel AddLabelTo(this IElementFactory factory, string text, Element target) => AddTo(factory.GetLabel(text), target);

    public static IProgressBar AddProgressBarTo(this IElementFactory factory, string text, Element target)
    {
        var bar = factory.GetProgressBar(text);
        target.Add(bar.GetElement());
        return bar;
    }

    public static PushButton AddButtonTo(this IElementFactory factory, string text, Action? callback, Element target) =>
        AddTo(factory.GetButton(text, callback), target);

    public static ILogFoldout AddLogFoldoutTo(this IElementFactory factory, string text, Element target)
    {
        var list = factory.GetLogFoldout(text);
        target.Add(list.GetElement());
        return list;
    }

    public static IElementFactory AddSubFactory(this IElementFactory factory, string name)
    {
        var sub = factory.GetSubFactory(name);
        factory.Add(sub.Content);
        return sub;
    }

    public static TextLabel AddLabel(this IElementFactory factory, string label) => Added(factory, factory.GetLabel(label));

    public static PushButton AddButton(this IElementFactory factory, string label, Action? callback) => Added(factory, factory.GetButton(label, callback));

    public static CheckToggle AddToggle(this IElementFactory factory, string label, Action<bool>? callback, bool defaultValue) =>
        Added(factory, factory.GetToggle(label, callback, defaultValue));

    public static CheckToggle AddToggle(this IElementFactory factory, string label, bool defaultValue, Action<bool>? callback) =>
        Added(factory, factory.GetToggle(label, defaultValue, callback));

    public static TextField AddTextField(this IElementFactory factory, string textFieldLabel) => Added(factory, factory.GetTextField(textFieldLabel));

    public static TextField AddTextField(this IElementFactory factory, string textFieldLabel, string initialValue, Action<string>? onChanged) =>
        Added(factory, factory.GetTextField(textFieldLabel, initialValue, onChanged));

    public static FloatSlider AddSlider(this IElementFactory factory, string label) => Added(factory, factory.GetSlider(label));

    public static FloatSlider AddSlider(this IElementFactory factory, string label, float defaultValue, Action<float>? callback) =>
        Added(factory, factory.GetSlider(label, defaultValue, callback));

    public static DropdownField AddDropdownField(this IElementFactory factory, string label, Action<string>? callback, IReadOnlyList<string> choices) =>
        Added(factory, factory.GetDropdownField(label, callback, choices));

    public static Foldout AddSubFoldout(this IElementFactory factory, string name) => Added(factory, factory.GetSubFoldout(name));

    public static Foldout AddConfirmation(this IElementFactory factory, string foldoutName, Action? confirmed) =>
        Added(factory, factory.GetConfirmation(foldoutName, confirmed));

    public static Element AddCopiableValue(this IElementFactory factory, string label, string? value) => Added(factory, factory.GetCopiableValue(label, value));

    public static Element AddValueLabel(this IElementFactory factory, string label, string? value, bool copyable) =>
        Added(factory, factory.GetValueLabel(label, value, copyable));

    public static Element AddValueLabel(this IElementFactory factory, string label, string? value) => factory.AddValueLabel(label, value, false);

    public static IBoolStatusDisplay AddBoolStatus(this IElementFactory factory, string name, bool value)
    {
        var status = factory.GetBoolStatus(name, value);
        factory.Add(status.GetElement());
        return status;
    }

    public static IProgressBar AddProgressBar(this IElementFactory factory, string name)
    {
        var bar = factory.GetProgressBar(name);
        factory.Add(bar.GetElement());
        return bar;
    }

    public static ILogFoldout AddLogFoldout(this IElementFactory factory, string name)
    {
        var list = factory.GetLogFoldout(name);
        factory.Add(list.GetElement());
        return list;
    }

    public static Element AddRoundedBox(this IElementFactory factory) => Added(factory, factory.GetRoundedBox());

    public static IElementFactory AddRow(this IElementFactory factory, string name)
    {
        var row = factory.GetRow(name);
        factory.Add(row.Content);
        return row;
    }

    public static IElementFactory AddRow(this IElementFactory factory) => factory.AddRow("");

    private static T Added<T>(IElementFactory factory, T element)
        where T : Element
    {
        factory.Add(element);
        return element;
    }

    private static T AddTo<T>(T element, Element target)
        where T : Element
    {
        target.Add(element);
        return element;
    }
}
