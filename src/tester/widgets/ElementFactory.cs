using System.Globalization;
using Halvane.Serialization.Json;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>
/// Makes the widgets of a console page and fills one content element with them. Every factory hears of the
/// console's next hide once, through <see cref="Destroyed"/>, and is then forgotten by the console.
/// </summary>
public class ElementFactory : IElementFactory
{
    private static readonly ValueRangeAttribute StoredSliderRange = new(0, 1);

    public ElementFactory()
        : this(new Element(), null)
    {
    }

    public ElementFactory(string name)
        : this()
    {
        labelText = name;
    }

    public ElementFactory(Element element, ElementFactory? parentFactory)
    {
        Content = element;
        ParentFactory = parentFactory;
        RegisterForNextHide();
    }

    public ElementFactory? ParentFactory { get; set; }

    public Element Content { get; protected set; }

    public Action? Destroyed { get; set; }

    public virtual string Text
    {
        get => Content switch
        {
            Foldout foldout => foldout.Text,
            PushButton button => button.Text,
            CheckToggle toggle => toggle.Text,
            _ => "",
        };
        set
        {
            switch (Content)
            {
                case Foldout foldout:
                    foldout.Text = value;
                    break;
                case PushButton button:
                    button.Text = value;
                    break;
                case CheckToggle toggle:
                    toggle.Text = value;
                    break;
            }
        }
    }

    public bool IsExpanded
    {
        get => Content is Foldout { IsOpen: true };
        set
        {
            if (Content is Foldout foldout)
            {
                foldout.IsOpen = value;
            }
        }
    }

    public bool IsBranchExpanded
    {
        get
        {
            for (var factory = this; factory is not null; factory = factory.ParentFactory)
            {
                if (!factory.IsExpanded)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public Foldout? Foldout => Content as Foldout;

    /// <summary>The title of a page's factory: the page's name.</summary>
    protected string? labelText { get; set; }

    /// <summary>Where <see cref="LogResult"/> puts its lines: the page's section.</summary>
    protected Element? logTarget { get; set; }

    /// <summary>The console of the kernel that runs now; a kernel restart makes another.</summary>
    internal static TesterGUIService? Service => Core.GetService<TesterGUIService>();

    public static implicit operator Element(ElementFactory factory) => factory.ToElement();

    public Element ToElement() => Content;

    public void Clear() => Content.Clear();

    public void Add(Element element) => Content.Add(element);

    public void LogResult(string message)
    {
        logTarget?.Add(GetLabel(message));
        Log.Info("[" + labelText + "] " + message);
    }

    public IElementFactory GetSubFactory(string name) => new ElementFactory(GetSubFoldout(name), this);

    public IElementFactory GetFactory(Element element) => new ElementFactory(element, this);

    public TextLabel GetLabel(string label) => new(label);

    /// <summary>A label with the class for a value's description.</summary>
    public TextLabel GetValueLabel(string name) => Styled(new TextLabel(name), UIStyles.valueDescriptionClass);

    public PushButton GetButton(string label, Action? callback) => new(label, callback);

    public CheckToggle GetToggle(string label, Action<bool>? callback, bool defaultValue)
    {
        // The value is set before the handler, so making the toggle calls nothing.
        var toggle = Styled(new CheckToggle(label, defaultValue), UIStyles.toggleClass);
        if (callback is not null)
        {
            toggle.ValueChanged += callback;
        }

        return toggle;
    }

    public CheckToggle GetToggle(string label, bool defaultValue, Action<bool>? callback) => GetToggle(label, callback, defaultValue);

    public CheckToggle GetToggle(string label, string prefKey, Action<bool>? callback, bool defaultValue)
    {
        var setting = new BoolParam(prefKey, defaultValue);
        var toggle = GetToggle(label, callback, setting.Value);
        toggle.ValueChanged += value => setting.Value = value;
        return toggle;
    }

    public TextField GetTextField(string textFieldLabel) => GetTextField(textFieldLabel, "", null);

    public TextField GetTextField(string textFieldLabel, string initialValue, Action<string>? onChanged)
    {
        var field = new TextField(textFieldLabel, initialValue);
        if (onChanged is not null)
        {
            field.ValueChanged += onChanged;
        }

        return field;
    }

    public FloatSlider GetSlider(string label)
    {
        var slider = Styled(new FloatSlider(label, 0, 1), UIStyles.sliderClass);
        Look.LabelOf(slider)?.AddToClassList(UIStyles.sliderLabelClass);
        SliderValue.Attach(slider, new TextLabel());
        return slider;
    }

    public FloatSlider GetSlider(string label, float lowValue, float highValue, float currentValue)
    {
        var slider = GetSlider(label);
        slider.LowValue = lowValue;
        slider.HighValue = highValue;
        slider.Value = currentValue;
        return slider;
    }

    public FloatSlider GetSlider(string label, float defaultValue, Action<float>? callback)
    {
        var slider = GetSlider(label, 0, 1, defaultValue);
        if (callback is not null)
        {
            slider.ValueChanged += callback;
        }

        return slider;
    }

    public FloatSlider GetSlider(string label, string prefKey, float defaultValue, Action<float>? callback)
    {
        // A stored slider spans 0 to 1, and so does what it stores.
        var slider = GetSlider(label);
        var setting = new FloatParam(prefKey, defaultValue, StoredSliderRange);
        slider.Value = setting.Value;

        // Attached only now, so that making the slider stores nothing.
        slider.ValueChanged += value =>
        {
            setting.Value = value;
            callback?.Invoke(value);
        };
        return slider;
    }

    public DropdownField GetDropdownField(string label, Action<string>? callback, IReadOnlyList<string> choices)
    {
        var dropdown = Styled(new DropdownField(label, choices), UIStyles.dropdownFieldClass);
        if (callback is not null)
        {
            dropdown.ValueChanged += callback;
        }

        return dropdown;
    }

    public Foldout GetSubFoldout(string name) => Styled(new Foldout(name, open: false), UIStyles.subFoldout);

    public Foldout GetConfirmation(string foldoutName, Action? confirmed)
    {
        var foldout = GetSubFoldout(foldoutName);
        foldout.Add(Styled(GetButton("Cancel", () => foldout.IsOpen = false), UIStyles.cancelButton));
        foldout.Add(Styled(GetButton("Confirm", () => confirmed?.Invoke()), UIStyles.confirmButton));
        return foldout;
    }

    public Element GetCopiableValue(string label, string? value) => GetValueLabel(label, value, true);

    public Element GetValueLabel(string label, string? value, bool copyable)
    {
        var box = Styled(new Element(), UIStyles.valueBoxClass);
        var header = Look.Row(new Element());
        box.Add(header);
        header.Add(Styled(new TextLabel(label), UIStyles.dimText));
        if (value is null)
        {
            box.Add(Styled(new TextLabel("no value"), UIStyles.valueDescriptionClass));
            return box;
        }

        box.Add(new TextLabel(value));
        if (copyable)
        {
            header.Add(Styled(GetButton("Copy", () => Look.CopyToClipboard(value)), UIStyles.valueCopyClass));
        }

        return box;
    }

    public IBoolStatusDisplay GetBoolStatus(string name, bool value) => new BoolStatusDisplay(name, value);

    public IProgressBar GetProgressBar(string name) => new ProgressBar(this, name);

    public IElementFactory GetRow(string name) => new RowFactory(name, this);

    public ILogFoldout GetLogFoldout(string name) => new LogFoldout(this, name, startOpen: false);

    public Element GetRoundedBox() => Styled(new Element(), UIStyles.roundedBox);

    /// <summary>A page's section: closed, titled with the page's name.</summary>
    public Foldout GetToolFoldout() => Styled(new Foldout(labelText ?? "", open: false), UIStyles.toolbarFoldout);

    /// <summary>A row with "On" and "Off" buttons, the chosen one shown bright; making it calls neither action.</summary>
    public Element GetOnOffToggle(string parameterName, bool defaultValue, Action? onAction, Action? offAction)
    {
        var row = new RowFactory(parameterName, this);
        PushButton on = null!, off = null!;
        void Show(bool value)
        {
            Look.SetOpacity(on, value ? 1 : 0.4f);
            Look.SetOpacity(off, value ? 0.4f : 1);
            row.Text = parameterName + string.Format(CultureInfo.CurrentCulture, " : {0}", value);
        }

        on = Styled(GetButton("On", () => { onAction?.Invoke(); Show(true); }), UIStyles.onClass);
        off = Styled(GetButton("Off", () => { offAction?.Invoke(); Show(false); }), UIStyles.offClass);
        row.Add(Look.Spacer());
        row.Add(on);
        row.Add(off);
        Show(defaultValue);
        return row.Content;
    }

    public Element AddOnOffToggle(string parameterName, bool defaultValue, Action? onAction, Action? offAction)
    {
        var toggle = GetOnOffToggle(parameterName, defaultValue, onAction, offAction);
        Add(toggle);
        return toggle;
    }

    protected static T Styled<T>(T element, string className)
        where T : Element
    {
        element.AddToClassList(className);
        return element;
    }

    private void RegisterForNextHide()
    {
        if (Service is not { } console)
        {
            return;
        }

        void OnHidden()
        {
            console.Hidden -= OnHidden;
            Destroyed?.Invoke();
        }

        console.Hidden += OnHidden;
    }
}
