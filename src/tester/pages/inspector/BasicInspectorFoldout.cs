/*
 * Shows the loaded scenes as nested entries through which a tester can read and change live
 * objects. Control runs from FillContent through HandleScene to HandleSceneObject, which only
 * attaches a handler; the object's toggle, components and children are added when its entry is
 * first expanded. HandleComponent then turns the fields and methods that Inspection finds into
 * controls. Values are read once, when their controls are built, and are not refreshed afterwards.
 */
using System.Globalization;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>
/// The loaded scenes as a tree of entries: each object with its active flag, components and children, each component
/// with its fields to change and its methods to call. An entry is built when it is first opened.
/// </summary>
[DefaultVisibility(false)]
public sealed class BasicInspectorFoldout : ITesterGUIFoldout
{
    public string Name => "Basic Inspector";

    public void FillContent(IElementFactory factory)
    {
        var scenes = Runtime.Current.Scenes;
        var loaded = scenes.Loaded;
        // A single scene puts its root objects straight on the page; with several, each scene gets
        // an entry of its own, and with none the page stays empty.
        if (loaded.Count == 1)
        {
            HandleScene(scenes.Active ?? loaded[0], factory);
            return;
        }

        foreach (var scene in loaded)
        {
            HandleScene(scene, factory.AddSubFactory(scene.Name));
        }
    }

    public void HandleScene(LoadedScene scene, IElementFactory factory)
    {
        foreach (var root in scene.GetRootObjects())
        {
            HandleSceneObject(root, factory.AddSubFactory(Caption("{0} ({1})", root.Name, root.Children.Count)));
        }
    }

    public void HandleSceneObject(SceneObject sceneObject, IElementFactory factory)
    {
        // The building hangs on the entry's expansion, so a factory without a foldout gets no
        // content at all.
        if (factory.Foldout is not { } entry)
        {
            return;
        }

        entry.ValueChanged += expanded =>
        {
            // Existing children mark the entry as already built. Without this test, closing and
            // opening it again would add everything a second time. The toggle below is added
            // unconditionally, so even an object with no components or children leaves that mark.
            if (!expanded || entry.ContentContainer.Children.Count > 0)
            {
                return;
            }

            factory.AddToggle("Active:", active => sceneObject.Active = active, sceneObject.Active);
            // Copied to a list so that the count in the caption and the rows below come from the
            // same set.
            var components = sceneObject.Components.ToList();
            HandleComponents(components, factory.AddSubFactory(Caption("[Components on {0} ({1})]", sceneObject.Name, components.Count)));
            if (sceneObject.Children.Count > 0)
            {
                factory.AddLabel("Children:");
                foreach (var child in sceneObject.Children)
                {
                    // The recursion goes one level per opening: this call only attaches the
                    // child's handler, and the grandchildren wait until the child is expanded.
                    HandleSceneObject(child, factory.AddSubFactory(Caption("- {0} ({1})", child.Name, child.Children.Count)));
                }
            }
        };
    }

    public void HandleComponents(IEnumerable<Component> components, IElementFactory factory)
    {
        foreach (var component in components)
        {
            HandleComponent(component, factory.AddSubFactory("[" + component.GetType().Name + "] (Component)"));
        }
    }

    public void HandleComponent(Component component, IElementFactory factory)
    {
        // Runs as soon as the owning object is expanded, not when the component's own entry is, so
        // the properties of all its components are read at that point.
        foreach (var field in Inspection.Fields(component))
        {
            AddField(field, factory);
        }

        foreach (var method in Inspection.Methods(component))
        {
            factory.AddButton(method.Name, method.Invoke);
        }
    }

    private static void AddField(InspectedField field, IElementFactory factory)
    {
        var (value, failure) = Read(field);
        var type = field.ValueType;
        // A slider needs a writable number that could be read. Other types, read-only fields and
        // failed reads fall through to the label at the end.
        if (field.CanWrite && failure is null && (type == typeof(float) || type == typeof(int)))
        {
            var slider = factory.AddSlider(field.Name);
            // With no declared range, the slider keeps the limits that the factory gave it.
            if (field.Range is { } range)
            {
                (slider.LowValue, slider.HighValue) = (range.Min, range.Max);
            }

            // The slider shows what the field holds; only the tester's move writes it.
            slider.ShowWithoutNotify(Convert.ToSingle(value, CultureInfo.InvariantCulture));
            // An int field gets the truncated value, so 3.7 writes 3. The cast to object matters:
            // without it the conditional would turn the int back into a float, and a boxed float
            // would reach the int field.
            slider.ValueChanged += moved => field.Write(type == typeof(int) ? (object)(int)moved : moved);
        }
        else if (field.CanWrite && failure is null && type == typeof(bool))
        {
            factory.AddToggle(field.Name, state => field.Write(state), value is true);
        }
        else
        {
            // A failed read shows its exception text in place of the value.
            factory.AddLabel(Caption("{0}: {1}", field.Name, failure ?? value));
        }
    }

    private static (object? Value, string? Failure) Read(InspectedField field)
    {
        try
        {
            return (field.Read(), null);
        }
        catch (Exception exception)
        {
            // A property may refuse to be read in the state its object is in; the rest of the entry still shows.
            return (null, $"<{exception.GetType().Name}: {exception.Message}>");
        }
    }

    private static string Caption(string format, object? first, object? second) => string.Format(CultureInfo.CurrentCulture, format, first, second);
}
