using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.App.Art;

internal static class CustomerTemplates
{
    public static CustomerTemplateLibrary Library { get; } =
        new([.. Enum.GetValues<ColorType>().Select(color => new CustomerTemplateEntry(color, new Template("Customer", Build)))]);

    public static void Prepare() { }

    private static void Build(SceneObject root)
    {
        root.Add(new Collider(0.38f, 1.4f));
        root.Add(new Outline());
        root.Add(new NavigationAgent());
        root.Add(new Animator([], Enum.GetNames<CustomerAnimState>().ToDictionary(name => name, _ => new AnimationClip(1, true, (_, _) => { }))));
        root.Add(new Customer());
    }
}
