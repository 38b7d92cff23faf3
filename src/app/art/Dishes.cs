/*
 * Keeps one template per dish, in the menu's order, each showing the dish's mesh with a PopIn.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.App.Art;

internal static class Dishes
{
    /// <summary>
    /// Reading All makes the templates ahead of their first use.
    /// </summary>
    public static void Prepare() => _ = All;

    public static IReadOnlyList<Template> All { get; } =
    [
        .. Menu.All.Select(dish => new Template(dish.Name, root =>
        {
            root.Add(new MeshRenderer(dish.Mesh));
            root.Add(new PopIn());
        })),
    ];
}
