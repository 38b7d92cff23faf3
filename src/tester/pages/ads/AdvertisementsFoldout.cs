using System.Reflection;
using Halvane.Advertisements;
using Halvane.Utility;

namespace Halvane.TesterGUI;

/// <summary>A section for each ad unit, to prepare and show it by hand and watch what its controller does.</summary>
public sealed class AdvertisementsFoldout : ITesterGUIFoldout
{
    private List<IElementProvider> subElements = [];

    public string Name => "Advertisements Tester";

    internal IElementFactory? Factory { get; private set; }

    public void FillContent(IElementFactory factory)
    {
        // The sections of the last fill stop listening, or their lines would pile up with every show of the console.
        foreach (var replaced in subElements.OfType<IDisposable>())
        {
            replaced.Dispose();
        }

        subElements = [];
        foreach (var type in AdvertisementsService.GetAdResultTypes())
        {
            var name = type.GetCustomAttribute<AdUnitNameAttribute>()?.AdUnitName ?? type.Name;
            if (ReflectionUtility.CreateInstance(typeof(TesterGUIAdUnitTester<>).MakeGenericType(type), this, name) is IElementProvider tester)
            {
                subElements.Add(tester);
            }
        }

        Factory = factory;
        factory.AddLabel("Available ad units:");
        foreach (var tester in subElements)
        {
            if (tester.GetElement() is { } element)
            {
                factory.Content.Add(element);
            }
        }
    }
}
